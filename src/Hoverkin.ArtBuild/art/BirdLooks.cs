/*
 * Holds the birds' appearance as data: each record gives the colours as hex numbers and picks one
 * variant for each body part. Birds.Frames looks a record up by its place in All, and Parts
 * chooses shapes by the enum values. A new enum value draws nothing, or a fallback, until Parts
 * has a case for it.
 */
namespace Hoverkin.ArtBuild.Art;

/// <summary>
/// Short is the fallback: it has no case in Parts.Beak and comes out of the default branch.
/// </summary>
public enum Beak { Short, Long, Hooked, Wide, Tiny }
public enum Crest { None, Tuft, Spikes, Feather, Mohawk, Curl }
public enum Tail { Fan, Pointed, Forked, Stub, Long }
public enum Eye { Round, Sleepy, Angry, Big, Dot }
/// <summary>
/// None also decides the crest colour: Birds.Paint gives such birds a crest in the wing colour.
/// Cheeks are painted by Parts.Eye, the other marks by Parts.Marks.
/// </summary>
public enum Marks { None, Stripes, Spots, Mask, Cheeks }

/// <summary>How one bird looks: colours and parts; Round stretches the body (1 = round, below 1 = slim).</summary>
public sealed record BirdLook(uint Body, uint Belly, uint Wing, uint Bill, float Round, Beak Beak, Crest Crest,
    Tail Tail, Eye Eye, Marks Marks, uint Mark = 0);

public static class BirdLooks
{
    /// <summary>
    /// The place in the list is the bird's number, from 0, so inserting or reordering changes which
    /// bird a number shows. A Mark of 0 makes the crest take the wing colour, so pure black cannot
    /// be asked for as a crest colour through Mark. Body also seeds the spots, so a new body colour
    /// moves them.
    /// </summary>
    public static readonly BirdLook[] All =
    [
        new(0xffd22e, 0xfff3b0, 0xffb21f, 0xff7a1f, 1.0f, Beak.Short, Crest.Tuft, Tail.Fan, Eye.Round, Marks.Cheeks, 0xff8a8a),
        new(0xe8453c, 0xffd7c4, 0xb82e2a, 0xffb31f, 0.9f, Beak.Short, Crest.Spikes, Tail.Pointed, Eye.Angry, Marks.None),
        new(0x3fa2f0, 0xd8f1ff, 0x2674c8, 0xffc02a, 0.95f, Beak.Long, Crest.Feather, Tail.Forked, Eye.Big, Marks.None),
        new(0x5ccf4a, 0xe4ffc6, 0x35a336, 0xff9f1c, 1.05f, Beak.Wide, Crest.None, Tail.Stub, Eye.Sleepy, Marks.Spots, 0x2f8f2c),
        new(0xb067e0, 0xf1dcff, 0x8440b8, 0xffd22e, 0.85f, Beak.Hooked, Crest.Curl, Tail.Long, Eye.Round, Marks.None),
        new(0xff8fc1, 0xffe6f1, 0xe8609c, 0xff7a3a, 1.1f, Beak.Tiny, Crest.Tuft, Tail.Fan, Eye.Big, Marks.Cheeks, 0xff5e8f),
        new(0xff8d2a, 0xffe0b8, 0xd9661a, 0x5a3a24, 0.9f, Beak.Short, Crest.Mohawk, Tail.Forked, Eye.Angry, Marks.Stripes, 0xc44e12),
        new(0x3ccfc4, 0xd6fffb, 0x1f9b93, 0xffb52e, 1.0f, Beak.Long, Crest.None, Tail.Long, Eye.Dot, Marks.Mask, 0x1c5f5a),
        new(0x6a5cd8, 0xe2ddff, 0x4a3ea8, 0xffcc33, 0.95f, Beak.Short, Crest.Spikes, Tail.Fan, Eye.Sleepy, Marks.Spots, 0xc7c0ff),
        new(0xf4f4f0, 0xffffff, 0xc9ccd6, 0xff8c1a, 1.05f, Beak.Wide, Crest.Feather, Tail.Stub, Eye.Round, Marks.Cheeks, 0xffa0a0),
        new(0x4b4f63, 0xb8bfd6, 0x2f3242, 0xffc21f, 0.9f, Beak.Hooked, Crest.Tuft, Tail.Pointed, Eye.Angry, Marks.Mask, 0x1e2030),
        new(0xa4e23a, 0xf2ffd0, 0x78b81f, 0xe8453c, 0.85f, Beak.Long, Crest.Mohawk, Tail.Long, Eye.Big, Marks.Stripes, 0x5b9417),
        new(0xc8773a, 0xf5dcbf, 0x9a5424, 0xffb63a, 1.0f, Beak.Short, Crest.Curl, Tail.Fan, Eye.Dot, Marks.Spots, 0x7e4218),
        new(0xff5d73, 0xffd9df, 0xd23a55, 0xffd22e, 1.1f, Beak.Tiny, Crest.Spikes, Tail.Forked, Eye.Round, Marks.None),
        new(0x2e7be0, 0xffe27a, 0x1d57b0, 0xff7a1f, 0.95f, Beak.Wide, Crest.Tuft, Tail.Pointed, Eye.Sleepy, Marks.Stripes, 0x1d57b0),
        new(0xffe94d, 0xffffff, 0xe0bf1c, 0x3b3b3b, 0.9f, Beak.Hooked, Crest.None, Tail.Long, Eye.Angry, Marks.Mask, 0x3b3b3b),
        new(0x8ad8ff, 0xffffff, 0x57b3e8, 0xff9cc2, 1.05f, Beak.Tiny, Crest.Feather, Tail.Fan, Eye.Big, Marks.Spots, 0xffffff),
        new(0x2fb36b, 0xffe066, 0x1e8a4f, 0xe8453c, 1.0f, Beak.Hooked, Crest.Mohawk, Tail.Long, Eye.Round, Marks.Cheeks, 0xffd04a),
        new(0xd9383a, 0x2b2b2b, 0x1c1c1c, 0xf2f2f2, 0.95f, Beak.Long, Crest.Curl, Tail.Forked, Eye.Dot, Marks.Spots, 0x1c1c1c),
        new(0xf0a3ff, 0xfff0ff, 0xc574dd, 0xffc93a, 0.85f, Beak.Short, Crest.Spikes, Tail.Stub, Eye.Sleepy, Marks.Stripes, 0xffffff),
    ];
}
