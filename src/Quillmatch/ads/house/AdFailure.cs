namespace DorirudOrorizo.Ads.House;

/// <summary>Why a load or a show did not happen: a code and a few plain words.</summary>
public sealed record AdFailure(int Code, string Message)
{
    public const int NotStarted = 1;
    public const int NetworkError = 2;
    public const int NoFill = 3;
    public const int InvalidRequest = 4;
    public const int AlreadyShown = 5;
    public const int AnotherAdShowing = 6;
    public const int Destroyed = 7;

    public override string ToString() => $"{Message} (code {Code})";
}
