/*
 * Drives the toy car through the whole driving scene with the pedal held and watches the two
 * extras along the way, the stack of tinted cars on the billboard and the butterfly that follows
 * the car. The stack is checked before the car moves. The butterfly is sampled during the drive,
 * inside the condition that waits for the finish, and judged afterwards.
 */
using System.Numerics;
using BubbleGarage.Art.MiniGames;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.MiniGames;

public class DriveFriendsTests
{
    public DriveFriendsTests() => GameManager.ResetForTests();

    [Fact]
    public void Holding_the_pedal_the_car_drives_past_the_rainbow_billboard_with_the_butterfly_along_and_still_finishes()
    {
        var gm = GameManager.Instance;
        // Both values are set above zero before the scene boots, since a zero in either makes the
        // pedal open a prompt instead of driving.
        gm.green_Img3 = 0.4f;
        gm.green_Img4 = 0.4f;
        using var h = new SceneHarness();
        h.Rt.Boot(SceneMap.Drive.Index);
        h.StepFrames(2);

        // 256 tinted copies of the toy car stand on the billboard, each drawn over the one before.
        var copies = h.Rt.Objects.Where(o => o.Name.StartsWith("object", StringComparison.Ordinal) && !o.IsTemplate).ToList();
        Assert.Equal(instanstiateCar.Copies, copies.Count);
        var face = h.Find(DriveFriends.RainbowMaker).Transform.Position;
        Assert.All(copies, c => Assert.Equal(face, c.Transform.Position));
        Assert.Equal(instanstiateCar.Copies, copies.Max(c => c.GetComponent<SpriteRenderer>()!.SortingOrder));
        Assert.True(copies.Select(c => c.GetComponent<SpriteRenderer>()!.Color).Distinct().Count() > 200);

        var car = h.Find("car1");
        var butterfly = h.Find(DriveFriends.Butterfly);
        // Without a collider the butterfly cannot push or block the car.
        Assert.Null(butterfly.GetComponent<Collider2D>());
        float startGap = Vector3.Distance(butterfly.Transform.Position, car.Transform.Position);

        h.Press(h.Find("pedal"));
        // NaN stands for not yet passed, so the butterfly's x is recorded only once.
        float passedAt = float.NaN;
        bool stayedInBand = true;
        bool finished = h.StepUntil(() =>
        {
            var b = butterfly.Transform.Position;
            // The &= keeps a single step outside the band as a failure to the end.
            stayedInBand &= b.Y >= Enemies.MinY && b.Y <= Enemies.MaxY && b.Z == 0;
            if (float.IsNaN(passedAt) && car.Transform.Position.X > DriveFriends.BillboardX + 2) passedAt = b.X;
            return car.Transform.Position.X > DriveTrack.Finish + 1;
        }, 40);
        Assert.True(finished, $"car stopped at {car.Transform.Position}");
        h.Release();
        Assert.True(stayedInBand);
        // The butterfly came to the car and flew along past the billboard.
        Assert.False(float.IsNaN(passedAt));
        // The car is then just over 2 past the billboard, so the butterfly may trail it by roughly
        // 8 at most.
        Assert.True(passedAt > DriveFriends.BillboardX - 6, $"butterfly at x {passedAt}");
        Assert.True(Vector3.Distance(butterfly.Transform.Position, car.Transform.Position) < startGap);
        Assert.True(h.Find("finish_party").ActiveSelf);
    }
}
