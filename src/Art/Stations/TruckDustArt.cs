using static BubbleGarage.Art.SvgCanvas;

namespace BubbleGarage.Art.Stations;

/// <summary>Soft brown dust patches laid over a truck of the tool frame, for the cloth to polish off.</summary>
public static class TruckDustArt
{
    public static void Register(ArtCatalogue c) =>
        c.Add(ArtPaths.ToolFrame.TruckDust, TruckKit.TruckWidth, TruckKit.TruckHeight, Draw);

    /// <summary>Patches as (x, y, rx, ry) in hundredths of a unit, kept on the truck's body and cab.</summary>
    private static readonly (double X, double Y, double Rx, double Ry)[] Patches =
    [
        (130, 190, 70, 46), (230, 150, 60, 40), (330, 200, 80, 50), (440, 160, 64, 42),
        (520, 210, 58, 44), (260, 250, 70, 34), (400, 255, 66, 32), (170, 130, 40, 28),
    ];

    private static string Draw()
    {
        var d = new SvgCanvas(TruckKit.TruckWidth, TruckKit.TruckHeight);
        foreach (var (x, y, rx, ry) in Patches)
        {
            d.Add(Ellipse(x, y, rx, ry, d.Radial(x, y, rx, (0, "#8A6A45", 0.75), (0.7, "#9C7B52", 0.55), (1, "#9C7B52", 0))));
            d.Add(Circle(x - rx * 0.3, y - ry * 0.2, ry * 0.18, "#6F5436", 0.5));
        }
        return d.ToString();
    }
}
