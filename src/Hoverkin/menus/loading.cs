using Hoverkin.Platform;

namespace Hoverkin.Menus;

/// <summary>Hands over to the title scene.</summary>
public sealed class loading : Script
{
}
