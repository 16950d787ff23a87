using Hoverkin.Platform;

namespace Hoverkin.Menus;

/// <summary>A level-select button.</summary>
public sealed class easy : Script
{
}
