using Hoverkin.Feel;
using Hoverkin.Platform;
using Hoverkin.Store;

namespace Hoverkin.Scenes;

/// <summary>
/// Dresses a bird's picture with every back item and charm it may wear, each hidden until <see cref="Wearing"/> shows
/// the ones in use. They are children of the picture, so they turn with its pose; back items and glows sit behind the
/// body, hats and bows in front.
/// </summary>
public static class BirdWear
{
    /// <summary>
    /// Where back item n sits on a bird picture 0.8 x 0.6, in its own axes (facing +x): capes hang from the shoulders and
    /// trail behind, packs stand on the back, wings spread from it.
    /// </summary>
    static (float X, float Y, float Size, float Degrees) BackPlace(int n) => n switch
    {
        1 or 9 => (-0.22f, 0.06f, 0.46f, 45),
        3 or 4 or 8 => (-0.08f, 0.16f, 0.56f, 10),
        _ => (-0.24f, 0.04f, 0.42f, 20),
    };

    public static GameObject Dress(GameObject picture, float scale = 1)
    {
        var wearing = new Wearing { backs = new GameObject?[ItemCounts.Backs], charms = new GameObject?[ItemCounts.Charms + 1] };
        var holder = picture.Add(new GameObject(picture.Name + "Wear", wearing));
        for (var n = 1; n < ItemCounts.Backs; n++)
        {
            var (x, y, size, degrees) = BackPlace(n);
            wearing.backs[n] = holder.Add(Make.Sprite(picture.Name + "Back" + n, Art.Back(n), size * scale, size * scale, x * scale, y * scale, 0.03f, degrees));
        }
        (float X, float Y, float W, float H, float Z, float Degrees)[] charms =
        [
            (0.15f, 0.3f, 0.26f, 0.26f, -0.02f, -18),   // party hat on the head
            (-0.72f, -0.02f, 0.9f, 0.45f, 0.06f, 0),     // sparkles trailing behind
            (0, 0, 1.1f, 1.1f, 0.08f, 0),               // a glow all round
            (0.12f, 0.28f, 0.26f, 0.26f, -0.02f, -12),  // crown on the head
            (0.2f, -0.12f, 0.2f, 0.2f, -0.02f, 0),      // bow at the neck
        ];
        for (var n = 1; n <= ItemCounts.Charms; n++)
        {
            var (x, y, w, h, z, degrees) = charms[n - 1];
            var worn = Make.Sprite(picture.Name + "Charm" + n, Art.Charm(n), w * scale, h * scale, x * scale, y * scale, z, degrees);
            // The sparkles twinkle on their own, in flight and while the wings glide.
            if (n == 2) worn.With(new Animator(Art.ClipShine));
            wearing.charms[n] = holder.Add(worn);
        }
        return holder;
    }
}
