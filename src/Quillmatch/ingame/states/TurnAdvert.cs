using Quillmatch.Platform.Hosting;

namespace Quillmatch.InGame.States;

/// <summary>
/// The one place the match asks for an interstitial between turns. The ad layer is not in the game yet, so for now
/// the request is only logged; it becomes the ad facade's interstitial with no callback.
/// </summary>
public static class TurnAdvert
{
    public static void Show() => Engine.Current?.Log.Info("An interstitial would show here; the ad layer is not in yet.");
}
