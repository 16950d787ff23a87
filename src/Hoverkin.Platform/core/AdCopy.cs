namespace Hoverkin.Platform;

/// <summary>The words of a house advertisement: a heading, the offer under it and a line about the game at its foot.</summary>
public sealed record AdCopy(string Heading, string Offer, string About);
