using Hoverkin.Platform;

namespace Hoverkin.SdlHost;

/// <summary>What a window run is made of once the window is open and the game created.</summary>
/// <param name="Shot">where the screenshot goes, checked; null for none.</param>
public sealed record WindowParts(SdlWindow Window, Game Game, WindowInput Input, ReadAhead Pictures, Task<FontBook.Baked> Letters, AdNetwork Ads, string? Shot);
