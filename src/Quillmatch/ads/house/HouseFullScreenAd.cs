namespace DorirudOrorizo.Ads.House;

/// <summary>
/// A loaded full-screen house ad, shown at most once: it covers the canvas, takes all input and holds game time
/// until it is closed. It reports its impression (paid), its dismissal (closed) and a show that could not happen.
/// </summary>
public abstract class HouseFullScreenAd
{
    private readonly HouseNetwork network;
    private FullScreenView? view;

    private protected HouseFullScreenAd(HouseNetwork network, AdFormat format, string unitId, HouseCard card)
    {
        this.network = network;
        Format = format;
        UnitId = unitId;
        Card = card;
    }

    public event Action? Closed;

    public event Action<AdFailure>? FailedToShow;

    public event Action<PaidValue>? Paid;

    public AdFormat Format { get; }

    public string UnitId { get; }

    public HouseCard Card { get; }

    public bool WasShown { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True while the ad has not been shown or destroyed and no other full-screen ad is up.</summary>
    public bool CanShow() => !WasShown && !IsDestroyed && network.Showing is null;

    /// <summary>Forgets the ad; one on the screen goes away without a closed event.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        if (view is not null)
        {
            view.Dismiss();
            view = null;
            network.Showing = null;
        }
    }

    private protected static void Load<T>(HouseNetwork network, AdFormat format, string unitId, HouseRequest request,
        Func<HouseCard, T> make, Action<T?, AdFailure?> loaded)
        where T : HouseFullScreenAd
    {
        ArgumentNullException.ThrowIfNull(loaded);
        network.Serve(format, unitId, request, (card, failure) => loaded(card is null ? null : make(card), failure));
    }

    /// <summary>Puts the ad on the screen, or reports why it cannot go there.</summary>
    private protected void ShowView(Action? rewardEarned)
    {
        if (!CanShow())
        {
            var failure = IsDestroyed ? new AdFailure(AdFailure.Destroyed, "The ad was destroyed")
                : WasShown ? new AdFailure(AdFailure.AlreadyShown, "The ad has been shown already")
                : new AdFailure(AdFailure.AnotherAdShowing, "Another full-screen ad is on the screen");
            FailedToShow?.Invoke(failure);
            return;
        }
        WasShown = true;
        network.Showing = this;
        view = FullScreenTemplate.Build(network, this, rewardEarned, OnViewClosed);
        Paid?.Invoke(network.PaidFor(Format));
    }

    private void OnViewClosed()
    {
        view = null;
        if (network.Showing == this)
        {
            network.Showing = null;
        }
        Closed?.Invoke();
    }
}
