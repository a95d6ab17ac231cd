using System.Numerics;

namespace BubbleGarage.Art.Cars;

/// <summary>
/// Where the parts of a dressed car sit, for one car shape. Positions are local to the body, in world
/// units from the body's centre at body scale 1, y up, so they suit children of the body object.
/// </summary>
public sealed record CarPlacement
{
    public required int Car { get; init; }
    /// <summary>Size of the body picture in units (its pivot is the centre).</summary>
    public required float BodyWidth { get; init; }
    public required float BodyHeight { get; init; }
    /// <summary>Scale the dressing gives the body; the cars are drawn at their size, so 1.</summary>
    public float BodyScale { get; init; } = 1f;
    public required Vector2 FrontTire { get; init; }
    public required Vector2 BackTire { get; init; }
    /// <summary>Uniform scale of a tyre picture so it fills the wheel arch.</summary>
    public required float TireScale { get; init; }
    /// <summary>Centre of the sticker on the side panel.</summary>
    public required Vector2 Sticker { get; init; }
    /// <summary>Where a cap or emoji stands on the roof; those pictures have their pivot at the bottom centre.</summary>
    public required Vector2 Emoji { get; init; }
    /// <summary>Centre of the nose on the face.</summary>
    public required Vector2 Nose { get; init; }
    /// <summary>The dirt layers are drawn to the body's size and sit on its centre.</summary>
    public Vector2 Dust { get; init; } = Vector2.Zero;

    /// <summary>Placement for car 1 to 4.</summary>
    public static CarPlacement For(int car) => All[car - 1];

    public static IReadOnlyList<CarPlacement> All { get; } = CarShape.All.Select(From).ToArray();

    /// <summary>The tyre picture's diameter in units at scale 1.</summary>
    public const float TireSize = (float)Tyres.Size;

    private static CarPlacement From(CarShape s)
    {
        Vector2 Local(double x, double y) =>
            new((float)((x - s.W / 2) / SvgKit.PerUnit), (float)((s.H / 2 - y) / SvgKit.PerUnit));
        float TyreScale(Arch a) => (float)(2 * (a.R - 5) / (Tyres.Size * SvgKit.PerUnit));
        return new CarPlacement
        {
            Car = s.Car,
            BodyWidth = (float)(s.W / SvgKit.PerUnit),
            BodyHeight = (float)(s.H / SvgKit.PerUnit),
            FrontTire = Local(s.FrontArch.Cx, s.FrontArch.Cy),
            BackTire = Local(s.BackArch.Cx, s.BackArch.Cy),
            TireScale = TyreScale(s.FrontArch),
            Sticker = Local(s.Sticker.x, s.Sticker.y),
            // Sunk a little into the roof so a brim never floats above a curved top.
            Emoji = Local(s.Roof.x, s.Roof.y + 8),
            Nose = Local(s.Nose.x, s.Nose.y),
        };
    }
}
