using Hoverkin.Platform;

namespace Hoverkin.Menus;

/// <summary>The title's Play button.</summary>
public sealed class main_menu : Script
{
}
