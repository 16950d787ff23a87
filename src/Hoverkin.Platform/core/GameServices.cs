namespace Hoverkin.Platform;

/// <summary>The outside world a game talks to; the screen and web default to recording fakes, ads to the stand-in network.</summary>
public sealed record GameServices(
    PreferenceStore Prefs,
    Log Log,
    int Seed,
    IScreen? Screen = null,
    IWebOpener? Web = null,
    AdNetwork? Ads = null);
