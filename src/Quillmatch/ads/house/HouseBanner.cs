using Quillmatch.Platform.SceneTree;

namespace DorirudOrorizo.Ads.House;

public enum BannerEdge
{
    Top,
    Bottom,
}

/// <summary>
/// A banner view: a strip of a fixed size in window pixels at the top or bottom edge of the canvas, showing a
/// house card once loaded. It shows itself when a load succeeds unless it is hidden, and reports each load, each
/// failed load and the impression of each load or show (paid).
/// </summary>
public sealed class HouseBanner
{
    private readonly HouseNetwork network;
    private BannerStrip? strip;
    private bool hidden;
    private int loadNumber;

    public HouseBanner(HouseNetwork network, string unitId, HouseAdSize size, BannerEdge edge)
    {
        this.network = network;
        UnitId = unitId;
        Size = size;
        Edge = edge;
    }

    public event Action? Loaded;

    public event Action<AdFailure>? FailedToLoad;

    public event Action<PaidValue>? Paid;

    public string UnitId { get; }

    public HouseAdSize Size { get; }

    public BannerEdge Edge { get; }

    public bool IsLoaded => strip is not null;

    public bool IsVisible => strip is not null && !hidden;

    public bool IsDestroyed { get; private set; }

    public float WidthInPixels => Size.WidthPixels;

    public float HeightInPixels => Size.HeightPixels;

    /// <summary>Asks for a card; a later load replaces the answer of an earlier one still under way.</summary>
    public void Load(HouseRequest request)
    {
        var number = ++loadNumber;
        network.Serve(AdFormat.Banner, UnitId, request, (card, failure) =>
        {
            if (IsDestroyed || number != loadNumber)
            {
                return;
            }
            if (card is null)
            {
                FailedToLoad?.Invoke(failure!);
                return;
            }
            strip?.Owner.Destroy();
            strip = BannerTemplate.Build(network, this, card);
            strip.Owner.SetActive(!hidden);
            Loaded?.Invoke();
            if (!hidden)
            {
                Paid?.Invoke(network.PaidFor(AdFormat.Banner));
            }
        });
    }

    public void Show()
    {
        if (IsDestroyed || !hidden)
        {
            return;
        }
        hidden = false;
        if (strip is not null)
        {
            strip.Owner.SetActive(true);
            Paid?.Invoke(network.PaidFor(AdFormat.Banner));
        }
    }

    public void Hide()
    {
        hidden = true;
        strip?.Owner.SetActive(false);
    }

    /// <summary>Removes the view; an answer still under way is dropped.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        strip?.Owner.Destroy();
        strip = null;
    }
}
