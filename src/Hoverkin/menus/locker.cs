using Hoverkin.Platform;

namespace Hoverkin.Menus;

/// <summary>The lock badge of a store item.</summary>
public sealed class locker : Script
{
}
