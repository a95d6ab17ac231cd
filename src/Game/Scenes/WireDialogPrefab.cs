using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.Tools;
using BubbleGarage.Platform;
using Names = BubbleGarage.Game.WireDrag.Names;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// The wire repair dialog, ready for any scene: the panel "WireRepairDialog" carrying the wire
/// puzzle, its board "wiresBase" that takes the touches (the station switches its collider off
/// until the dialog has arrived), five crossed wires with plugs, sockets and touch glows, a germ on
/// each wire, the wire circle, the spark, its sounds and bursts. Object names are those of
/// <see cref="WireDrag.Names"/>.
/// </summary>
public static class WireDialogPrefab
{
    public const int PanelOrder = 60, BoardOrder = 61, WireOrder = 62, JoinedOrder = 63, GermOrder = 64,
        TouchOrder = 65, LineOrder = 66, CircleOrder = 67, SparkOrder = 80;

    public const float LineWidth = 0.24f;

    /// <summary>The repair circles' family name of the wire circle.</summary>
    public const string CircleName = "wire";

    /// <summary>Where the wire circle sits on the panel (local).</summary>
    public static readonly Vector3 CirclePlace = new(0, 3.75f, 0);

    /// <summary>How far along the board each germ sits on its wire (local x).</summary>
    public const float GermX = -2.2f;

    /// <summary>The dialog and its puzzle; <paramref name="coin"/> is the scene's coin template.</summary>
    public static WireDrag Build(Runtime rt, Vector3 at, GameObject? coin, GameObject? parent = null)
    {
        var dialog = Prefabs.Picture(rt, Names.Dialog, WireArt.Panel, at, PanelOrder, parent);
        var board = Prefabs.Picture(rt, Names.Base, WireArt.Board, at, BoardOrder, dialog);
        board.AddComponent<BoxCollider2D>();
        board.AddComponent<PointerRelay>().target = dialog;

        var wires = dialog.AddComponent<WireDrag>();
        wires.Coin_Score = coin;
        wires.Particles1 = Prefabs.BurstTemplate(rt, "wire_sparkles", ParticlePreset.Sparkles);
        wires.Particles2 = Prefabs.BurstTemplate(rt, "wire_sparks", ParticlePreset.Sparks);
        wires.Particles3 = Prefabs.BurstTemplate(rt, "wire_confetti", ParticlePreset.Confetti);
        wires.Particles4 = Prefabs.BurstTemplate(rt, "wire_stars", ParticlePreset.Stars);

        for (int k = 0; k < Names.Colours.Length; k++)
        {
            float row = WireArt.Rows[k], endRow = WireArt.Rows[WireArt.EndRows[k]];
            Local(rt, Names.Start(k), WireArt.Start(k), dialog, WireArt.LeftEdge + WireArt.StartWidth / 2, row, WireOrder);
            Local(rt, Names.End(k), WireArt.End(k), dialog, WireArt.RightEdge - WireArt.EndWidth / 2, endRow, WireOrder);
            var joined = Local(rt, Names.Connected(k), WireArt.Joined(k), dialog, (WireArt.LeftEdge + WireArt.RightEdge) / 2, (row + endRow) / 2, JoinedOrder);
            joined.Transform.LocalScale = Vector3.Zero;
            Local(rt, Names.StartArea(k), WireArt.Touch, dialog, WireArt.PlugX, row, TouchOrder);
            Local(rt, Names.EndArea(k), WireArt.Touch, dialog, WireArt.SocketX, endRow, TouchOrder);
            wires.germs[k] = Local(rt, "germ_" + Names.Colours[k], WireArt.Germ, dialog, GermX, row + 0.05f, GermOrder);

            var line = rt.CreateObject("line_" + Names.Colours[k], dialog).AddComponent<LineRenderer>();
            line.Color = Color.FromHex(WireArt.Colours[k]);
            line.Width = LineWidth;
            line.SortingOrder = LineOrder;
            line.PositionCount = 2;
            wires.line[k] = line;
        }

        // The repair circles' own pictures: the white track, the yellow ring that fills, the wire icon.
        var track = Local(rt, "wire_circle_back", ArtPaths.Ui.CircleBack, dialog, CirclePlace.X, CirclePlace.Y, CircleOrder);
        Local(rt, "wire_circle_icon", ArtPaths.Ui.CircleIcon(CircleName), track, 0, 0, CircleOrder + 2);
        var circle = rt.CreateObject("wire_circle", track);
        circle.AddComponent(new UIImage
        {
            Sprite = rt.Resources.LoadPicture(ArtPaths.Ui.CircleRing(CircleName)),
            SortingOrder = CircleOrder + 1,
            FillMethod = FillMethod.Radial360,
            FillOrigin = 2,
            FillAmount = 0,
        });
        wires.wire_frame_yallow_image = circle;

        // The spark follows the finger in world space, so it stands outside the sliding dialog.
        var spark = Prefabs.Picture(rt, Names.Spark, WireArt.Spark(1), Vector3.Zero, SparkOrder, parent);
        spark.Transform.LocalScale = Vector3.Zero;
        var anim = spark.AddComponent<SpriteAnimation>();
        anim.Clips.Add(AnimationClip.FromPaths(rt, "fizz", Enumerable.Range(1, WireArt.SparkFrames).Select(WireArt.Spark), 14f));

        Sound(rt, Names.SparkSound, ArtPaths.Sounds.Spark, loop: true, parent);
        Sound(rt, Names.ConnectSound, ArtPaths.Sounds.Plug, loop: false, parent);
        return wires;
    }

    private static GameObject Local(Runtime rt, string name, string picture, GameObject parent, float x, float y, int order)
    {
        var o = Prefabs.Picture(rt, name, picture, Vector3.Zero, order, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        return o;
    }

    private static void Sound(Runtime rt, string name, string clip, bool loop, GameObject? parent)
    {
        var source = rt.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Clip = rt.Resources.LoadSound(clip);
        source.Loop = loop;
        source.PlayOnAwake = false;
    }
}
