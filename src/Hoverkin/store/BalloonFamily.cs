using Hoverkin.State;

namespace Hoverkin.Store;

/// <summary>One family of balloons: its keys, how many items it has and the x of each item's column.</summary>
public sealed class BalloonFamily
{
    /// <summary>Where an equip parks the remove buttons of the other balloons, and at which depth it puts buttons.</summary>
    public const float ParkedX = 10, ButtonZ = -10.98f;

    BalloonFamily(Func<string, string> owned, string inUse, int count, float[] columns)
    {
        if (columns.Length != count) throw new ArgumentException($"{count} balloons need {count} columns, not {columns.Length}", nameof(columns));
        Owned = owned;
        InUse = inUse;
        this.columns = columns;
    }

    readonly float[] columns;

    /// <summary>Player balloons 1-10, carried by the bird.</summary>
    public static readonly BalloonFamily Player = new(Keys.PlayerBalloon, Keys.Using, ItemCounts.Balloons,
        [-1.35f, -1.35f, -1.35f, 0.02999997f, 0.02999997f, 0.02999997f, 1.22f, 1.22f, 1.22f, 2.45f]);

    /// <summary>Board balloons 1-6, shown on the board of a level.</summary>
    public static readonly BalloonFamily Board = new(Keys.BoardBalloon, Keys.Using2, ItemCounts.BoardBalloons,
        [-0.24f, -0.24f, -0.24f, 2.09f, 2.09f, 2.09f]);

    /// <summary>The ownership key of the item named <paramref name="item"/>.</summary>
    public Func<string, string> Owned { get; }
    public string InUse { get; }
    public int Count => columns.Length;

    /// <summary>The column x of item <paramref name="n"/>, 1 to <see cref="Count"/>.</summary>
    public float ColumnX(int n) => columns[n - 1];
}
