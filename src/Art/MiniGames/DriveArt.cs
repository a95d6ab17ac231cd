/*
 * Draws the scenery, controls and upgrade pictures of a driving game as SVG text. Register gives
 * the catalogue a path, a size and a delegate for each, and every delegate builds its own canvas
 * and returns its text. The ground is cut into tiles that sample DriveTrack.Height at world
 * positions, so neighbouring pictures join and agree with the course. One world unit is 100 canvas
 * units, and canvas y grows downwards.
 */
using System.Text;
using BubbleGarage.Art.Backgrounds;
using BubbleGarage.Art.Ui;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.MiniGames;

/// <summary>The driving game: the ground of the course, its sky, the pedal, the stop button, the finish arch and the upgrade board.</summary>
public static class DriveArt
{
    public const float SkyWidth = 20f;
    public const float PedalWidth = 1.8f, PedalHeight = 2.4f;
    public const float FinishWidth = 1.8f, FinishHeight = 4.4f;
    public const float BoardWidth = 9.8f, BoardHeight = 2.1f;
    public const float IconSize = 1.3f;

    public static void Register(ArtCatalogue c)
    {
        for (int i = 0; i < DriveTrack.Tiles; i++)
        {
            // Each delegate needs its own copy: one that held i and ran after the loop would draw
            // a tile past the last.
            int tile = i;
            c.Add(ArtPaths.Drive.Ground(i), DriveTrack.TileWidth, DriveTrack.TileTop - DriveTrack.TileBottom, () => Ground(tile), 0f, 0f);
        }
        // The height 10 is repeated inside Sky for its canvas, so the two must be changed
        // together.
        c.Add(ArtPaths.Drive.Sky, SkyWidth, 10f, Sky);
        c.Add(ArtPaths.Drive.Pedal, PedalWidth, PedalHeight, Pedal);
        c.Add(ArtPaths.Drive.Stop, UiKit.ButtonSize, UiKit.ButtonSize, () => StopButton(UiKit.ButtonSize));
        c.Add(ArtPaths.Drive.Finish, FinishWidth, FinishHeight, FinishArch, 0.5f, 0f);
        c.Add(ArtPaths.Drive.Board, BoardWidth, BoardHeight, Board);
        c.Add(ArtPaths.Drive.SpeedIcon, IconSize, IconSize, () => UiDraw.Button(IconSize, Palette.Orange, "engine"));
        c.Add(ArtPaths.Drive.SteeringIcon, IconSize, IconSize, () => UiDraw.Button(IconSize, Palette.Blue, "test_drive"));
        c.Add(ArtPaths.Drive.BrakeIcon, IconSize, IconSize, () => StopButton(IconSize));
    }

    private static string Ground(int tile)
    {
        var d = new SvgCanvas(DriveTrack.TileWidth, DriveTrack.TileTop - DriveTrack.TileBottom);
        float x0 = DriveTrack.FirstTileX + tile * DriveTrack.TileWidth;
        // Flips world height into canvas y, with TileTop at 0. The flat floor at -2.6 lands at 100
        // and the highest hill top, -2.0, at 40.
        double Y(float worldY) => (DriveTrack.TileTop - worldY) * PerUnit;
        // One point every 0.1 units; a little past both edges so neighbours meet without a seam.
        var top = new StringBuilder();
        var grass = new StringBuilder();
        for (int i = -1; i <= DriveTrack.TileWidth * 10 + 1; i++)
        {
            float wx = x0 + i * 0.1f;
            double sx = i * 10, sy = Y(DriveTrack.Height(wx));
            top.Append(i == -1 ? "M" : " L").Append(N(sx)).Append(',').Append(N(sy));
            // Lowered by 14 so that the 30 wide stroke drawn along it covers the flat ground from
            // 1 above its line to 29 below.
            grass.Append(i == -1 ? "M" : " L").Append(N(sx)).Append(',').Append(N(sy + 14));
        }
        // Closes the ground line into a solid shape. The corners at -10 and W + 10 match the first
        // and last points sampled above, which keeps the sides upright.
        string fill = top + $" L{N(d.W + 10)},{N(d.H + 10)} L-10,{N(d.H + 10)} Z";
        d.Add(Path(fill, "#B9824F"));
        // Pebbles in the earth, the same in every tile so nothing flickers.
        for (int k = 0; k < 14; k++)
        {
            // On the 1200 by 400 tile, px runs from 40 to 1171 in steps of 87 and py stays between
            // 201 and 360. No pebble is cut by a tile edge, and all lie below the flat ground line
            // at 100.
            double px = 40 + k * 87 % (d.W - 60), py = d.H - 40 - (k * 53 % 160);
            d.Add(Ellipse(px, py, 16 + k % 3 * 5, 9 + k % 2 * 3, Palette.Bark, 0.8));
        }
        d.Add(Line(grass.ToString(), Palette.Hill2, 30));
        d.Add(Line(top.ToString(), Palette.Hill1, 14));
        d.Add(Line(top.ToString(), Ink, Outline));
        // Road dashes along the top of the grass.
        var dashes = new StringBuilder();
        // A dash starts every 60 canvas units and is 26 long. The tile's 120 steps divide evenly
        // by 6, so the rhythm carries on into the next tile. Each end reads its own height, which
        // tilts the dash with the hill.
        for (int i = 0; i < DriveTrack.TileWidth * 10; i += 6)
        {
            float wx = x0 + i * 0.1f;
            double sx = i * 10, sy = Y(DriveTrack.Height(wx)) + 26;
            double ex = sx + 26, ey = Y(DriveTrack.Height(wx + 0.26f)) + 26;
            dashes.Append($"M{N(sx)},{N(sy)} L{N(ex)},{N(ey)} ");
        }
        d.Add(Line(dashes.ToString(), Palette.Shine, 6, 0.7));
        return d.ToString();
    }

    private static string Sky()
    {
        var d = new SvgCanvas(SkyWidth, 10);
        d.Add(Scenery.Sky(d, 700));
        d.Add(Circle(1650, 170, 90, Palette.Sun, 1, InkStroke()));
        d.Add(Circle(1625, 145, 40, "#FFF3B8", 0.9));
        Scenery.CloudAt(d, 300, 180, 1.3);
        Scenery.CloudAt(d, 900, 120, 1.0);
        Scenery.CloudAt(d, 1300, 230, 1.2);
        d.Add(Scenery.Hill(-20, d.W + 20, d.H, x => 650 - 90 * Math.Sin(x / 260.0) - 40 * Math.Sin(x / 97.0), "#A8E0A0"));
        d.Add(Scenery.Tree(420, 640, 0.8, Palette.Hill2));
        d.Add(Scenery.Tree(1500, 655, 0.7, Palette.Hill1));
        return d.ToString();
    }

    private static string Pedal()
    {
        var d = new SvgCanvas(PedalWidth, PedalHeight);
        double w = d.W, h = d.H;
        d.Add(Rect(12, 20, w - 24, h - 28, 40, Ink, 0.28));
        d.Blob(SvgShape.Rect(12, 10, w - 24, h - 30, 40), Palette.Green);
        // Grip ridges and an arrow pointing ahead.
        for (int i = 0; i < 4; i++) d.Add(Rect(40, 40 + i * 36, w - 80, 14, 7, Palette.Shine, 0.45));
        d.Add(Path($"M{N(w / 2 - 40)},{N(h - 70)} L{N(w / 2 + 45)},{N(h - 95)} L{N(w / 2 - 40)},{N(h - 120)} Z", Palette.Shine, 1, InkStroke(3)));
        return d.ToString();
    }

    private static string StopButton(double units)
    {
        var d = new SvgCanvas(units, units);
        // Sizes are shares of the canvas, so the same drawing serves the large button and the
        // small icon. The square's half diagonal is about 0.57r, which keeps it inside the disc.
        double r = d.W * 0.44, cx = d.W / 2, cy = d.H * 0.47;
        UiDraw.Disc(d, cx, cy, r, Palette.Red);
        double s = r * 0.8;
        d.Add(Rect(cx - s / 2, cy - s / 2 + 4, s, s, s * 0.18, Darken(Palette.Red, 0.3)));
        d.Add(Rect(cx - s / 2, cy - s / 2, s, s, s * 0.18, Palette.Shine));
        return d.ToString();
    }

    private static string FinishArch()
    {
        var d = new SvgCanvas(FinishWidth, FinishHeight);
        double w = d.W, h = d.H, post = 24;
        d.Add(Rect(10, 40, post, h - 40, 10, Palette.White, 1, InkStroke()));
        d.Add(Rect(w - 10 - post, 40, post, h - 40, 10, Palette.White, 1, InkStroke()));
        // The chequered banner across the top.
        double bx = 0, by = 20, bw = w, bh = 90, cell = bw / 6;
        // Painted after the posts, so it hides their tops. At a width of 180 the cells are 30 by
        // 30; another FinishWidth would make them oblong unless bh changes too.
        d.Add(Rect(bx, by, bw, bh, 12, Palette.Shine, 1));
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 6; col++)
                if ((row + col) % 2 == 0) d.Add(Rect(bx + col * cell, by + row * (bh / 3), cell, bh / 3, 0, Ink));
        // The frame is stroked again without a fill, because the square ink cells have covered the
        // banner's edge and rounded corners.
        d.Add(Rect(bx, by, bw, bh, 12, "none", 1, InkStroke()));
        d.Add(Path(StarPath(w / 2, 10, 18, 8), Palette.Yellow, 1, InkStroke(3)));
        return d.ToString();
    }

    private static string Board()
    {
        var d = new SvgCanvas(BoardWidth, BoardHeight);
        // The shadow goes first and ends 8 lower than the board, so only a strip shows beneath it.
        d.Add(Rect(6, 14, d.W - 12, d.H - 18, 40, Ink, 0.25));
        d.Blob(SvgShape.Rect(6, 6, d.W - 12, d.H - 18, 40), Palette.Teal, Outline, 0.8);
        return d.ToString();
    }
}
