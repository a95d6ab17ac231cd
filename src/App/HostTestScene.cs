/*
 * Builds a small scene entirely in code, with no assets needed. `Register` hands `Build` to the
 * scene table as a callback, and `Build` creates the camera, floor, pictures and two extra bubbles
 * through `Sprite`. `Bubble` and `Panel` give each `Picture` a callback that computes its pixels
 * from its size in units. After that the `Bob` and `FollowPointer` behaviours move the objects
 * from their own `Update`, and a press plays the shared `Pop` clip.
 */
using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.App;

/// <summary>
/// The host's own check scene: a floor, a row of the game's pictures (or plain bubbles when the
/// catalogue holds none), bubbles that bob and turn, and one that follows the pointer while it is
/// held and pops when pressed. It shows that drawing, sorting, rotation, tint, input mapping and
/// sound work; the window tests use it.
/// </summary>
public static class HostTestScene
{
    public const string Name = "host test";

    /// <summary>Far above the game's own scenes, which never load it.</summary>
    public const int Index = 900;

    public static void Register(SceneTable table, int index = Index) => table.Register(index, Name, Build);

    public static void Build(Runtime rt)
    {
        var cam = rt.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().Background = Color.FromHex(Palette.Sky1);

        var floor = Sprite(rt, "Floor", Panel(2, 1, Color.FromHex("#6BBF59")), new Vector3(0, -4.2f, 0), -10);
        // Stretches the 2 by 1 panel to 20 by 1.6 units.
        floor.Transform.LocalScale = new Vector3(10, 1.6f, 1);

        var pictures = CataloguePictures();
        // Empty when the catalogue has no pictures and also when reading it failed, so there is at
        // least one picture below and `perRow` can't be zero.
        if (pictures.Count == 0)
        {
            string[] colours = ["#FF6B6B", "#FFD93D", "#6BCB77", "#4D96FF", "#C77DFF", "#FF9F45"];
            for (int i = 0; i < colours.Length; i++)
                pictures.Add(Bubble($"bubble {i}", 1.6f, Color.FromHex(colours[i])));
        }

        int n = Math.Min(pictures.Count, 12);
        int perRow = Math.Min(n, 6);
        for (int i = 0; i < n; i++)
        {
            var p = pictures[i];
            // Scales the longer side to 2.2 units and keeps the proportions: a 4.4 by 2.2 picture
            // gets 0.5. With columns 2.6 apart, neighbours keep a gap of at least 0.4.
            float fit = 2.2f / MathF.Max(p.WidthUnits, p.HeightUnits);
            int row = i / perRow, col = i % perRow;
            // Centres a full row on x = 0: six columns run from -6.5 to 6.5, three from -2.6 to
            // 2.6. A shorter second row starts at the same left column.
            var pos = new Vector3((col - (perRow - 1) / 2f) * 2.6f, 2.2f - row * 3f, 0);
            var obj = Sprite(rt, $"Picture {i}", p, pos, i);
            obj.Transform.LocalScale = new Vector3(fit, fit, 1);
            obj.AddComponent<Bob>().Phase = i * 0.7f;
        }

        // Order 20 stays clear of the pictures, which use at most 11, and of the pointer bubble at
        // 30.
        var glass = Sprite(rt, "Glass", Bubble("glass", 3f, new Color(1, 1, 1, 1)), new Vector3(-5.5f, -2.2f, 0), 20);
        glass.GetComponent<SpriteRenderer>()!.Color = new Color(1, 1, 1, 0.45f);
        glass.AddComponent<Bob>().Phase = 2;

        var pointer = Sprite(rt, "Pointer Bubble", Bubble("pointer", 1f, Color.FromHex("#FF4FA3")), new Vector3(5.5f, -2.2f, 0), 30);
        pointer.AddComponent<FollowPointer>();
        pointer.AddComponent<AudioSource>();
    }

    /// <summary>A short rising blip.</summary>
    public static AudioClip Pop { get; } = MakePop();

    private static AudioClip MakePop()
    {
        const int rate = 44100;
        var samples = new float[rate / 6];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / samples.Length;
            // The pitch climbs from 400 to 1200 Hz, so phase is summed sample by sample;
            // multiplying the current pitch by the elapsed time would sweep too far.
            phase += 2 * Math.PI * (400 + 800 * t) / rate;
            // The volume falls in a line from 0.6 to almost nothing, so the clip doesn't end on a
            // click.
            samples[i] = (float)(Math.Sin(phase) * 0.6 * (1 - t));
        }
        return new AudioClip("host/pop", samples, rate);
    }

    private static List<Picture> CataloguePictures()
    {
        try
        {
            var art = ArtCatalogue.Default;
            // `ToList` makes the loading happen inside the `try`; a lazy result would throw in the
            // caller instead. Nulls are dropped before `Take`, so they use up none of the 12
            // places.
            return art.PicturePaths.Order(StringComparer.Ordinal).Select(art.LoadPicture).OfType<Picture>().Take(12).ToList();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            return [];
        }
    }

    private static GameObject Sprite(Runtime rt, string name, Picture picture, Vector3 position, int order)
    {
        var obj = rt.CreateObject(name);
        obj.Transform.Position = position;
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.Sprite = picture;
        sr.SortingOrder = order;
        return obj;
    }

    private const int PixelsPerUnit = 128;

    /// <summary>A round bubble with a soft rim and a highlight.</summary>
    public static Picture Bubble(string name, float diameter, Color colour) =>
        new($"host/{name}", diameter, diameter, rasterise: p =>
        {
            int size = Math.Max(1, (int)(p.WidthUnits * PixelsPerUnit));
            var px = new byte[size * size * 4];
            float r = size / 2f;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float dx = x + 0.5f - r, dy = y + 0.5f - r;
                    float d = MathF.Sqrt(dx * dx + dy * dy) / r;
                    // Distance to the edge in pixels, cut to 0..1: solid inside, fading over the
                    // last pixel.
                    float a = Math.Clamp((1 - d) * r, 0, 1);
                    // Measures from a highlight centred 0.35 of a radius towards the first row and
                    // column.
                    float hx = dx / r + 0.35f, hy = dy / r + 0.35f;
                    float shine = Math.Clamp(1 - MathF.Sqrt(hx * hx + hy * hy) / 0.3f, 0, 1);
                    // Darkening starts at 80% of the radius and reaches 35% at the edge; at d =
                    // 0.9 it is 0.175.
                    float rim = Math.Clamp((d - 0.8f) / 0.2f, 0, 1) * 0.35f;
                    float k = 1 - rim;
                    int o = (y * size + x) * 4;
                    // Blends towards white by `shine`. The colour isn't multiplied by alpha, which
                    // is stored separately.
                    px[o] = Byte((colour.R * k) * (1 - shine) + shine);
                    px[o + 1] = Byte((colour.G * k) * (1 - shine) + shine);
                    px[o + 2] = Byte((colour.B * k) * (1 - shine) + shine);
                    px[o + 3] = Byte(a * colour.A);
                }
            return new RasterImage(size, size, px);
        });

    /// <summary>A plain rounded panel.</summary>
    public static Picture Panel(float width, float height, Color colour) =>
        new($"host/panel {colour}", width, height, rasterise: p =>
        {
            int w = Math.Max(1, (int)(p.WidthUnits * 32)), h = Math.Max(1, (int)(p.HeightUnits * 32));
            var px = new byte[w * h * 4];
            for (int i = 0; i < w * h; i++)
            {
                px[i * 4] = Byte(colour.R);
                px[i * 4 + 1] = Byte(colour.G);
                px[i * 4 + 2] = Byte(colour.B);
                px[i * 4 + 3] = Byte(colour.A);
            }
            return new RasterImage(w, h, px);
        });

    /// <summary>
    /// Clamps after scaling, so 1.2 becomes 255 rather than wrapping round.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    /// <summary>Bobs up and down and rocks a little.</summary>
    public sealed class Bob : Behaviour
    {
        public float Phase;
        private Vector3 _home;

        /// <summary>
        /// Remembers the position set before the first update; `Update` overwrites later moves made
        /// from outside.
        /// </summary>
        protected override void Start() => _home = Transform.Position;

        protected override void Update()
        {
            float t = Time.Time * 2 + Phase;
            // Offsets from `_home`, not from the current position, so the bob can't drift.
            Transform.Position = _home + new Vector3(0, MathF.Sin(t) * 0.25f, 0);
            Transform.LocalRotation = EulerMath.FromZ(MathF.Sin(t * 0.7f) * 12);
        }
    }

    /// <summary>Goes to the pointer while it is held and grows while held.</summary>
    public sealed class FollowPointer : Behaviour
    {
        protected override void Update()
        {
            var cam = Runtime.MainCamera;
            if (cam == null) return;
            bool held = Input.IsHeld;
            // Plays on a press anywhere, not just on the bubble.
            if (Input.Pressed) GetComponent<AudioSource>()?.PlayOneShot(Pop);
            if (held)
            {
                var w = cam.ScreenToWorldPoint(new Vector3(Input.ScreenPosition, 0));
                // Keeps only x and y, so the bubble stays on the z = 0 plane whatever depth the
                // camera returns.
                Transform.Position = new Vector3(w.X, w.Y, 0);
            }
            float s = held ? 1.5f : 1f;
            Transform.LocalScale = new Vector3(s, s, 1);
        }
    }
}
