/*
 * Plays two longer tween sequences from start to end, where completion calls drive the next step.
 * In the first, a menu behaviour grows a title and each completion call starts the next button's
 * move, so the order rests on method names passed as strings. In the second, a pop-up spins and
 * grows at the same time and removes its own behaviour when the growth completes. Both tests step
 * the scene by a fixed number of frames and check positions, scales and calls at the moments where
 * a stage begins, is halfway or ends.
 */
using System.Numerics;
using Xunit;

namespace BubbleGarage.Platform.Tests.Tweens;

public class TweenChainTests
{
    /// <summary>A menu intro: the title grows, then three buttons bounce in one after another.</summary>
    private sealed class MenuIntro : Behaviour
    {
        public GameObject Title = null!;
        public GameObject[] Buttons = [];
        public GameObject[] Markers = [];
        public List<(string Call, float Time)> Calls = [];

        /// <summary>
        /// Records where the buttons rest before moving them away. The markers must be placed
        /// first, because the later moves aim at them and the buttons no longer hold their resting
        /// positions once they are displaced.
        /// </summary>
        protected override void Start()
        {
            Markers = new GameObject[Buttons.Length];
            for (int i = 0; i < Buttons.Length; i++)
                Markers[i] = Runtime.CreateObject("marker" + i);
            for (int i = 0; i < Buttons.Length; i++)
                Markers[i].Position = Buttons[i].Position;
            var p0 = Buttons[0].Position;
            var p1 = Buttons[1].Position;
            var p2 = Buttons[2].Position;
            Buttons[0].Transform.LocalPosition = new Vector3(p0.X, p0.Y + 10, 0);
            Buttons[1].Transform.LocalPosition = new Vector3(p1.X - 10, p1.Y, 0);
            Buttons[2].Transform.LocalPosition = new Vector3(p2.X + 10, p2.Y, 0);
            // The tween runs on the title, but the completion method lives on the menu object, so
            // the target has to be named. Without it the call would go to the title.
            Tween.ScaleTo(Title, new TweenArgs { X = 1, Y = 1, Time = 3, Delay = 0.5f, Ease = Ease.Linear, OnComplete = "Coming_Buttons1", OnCompleteTarget = GameObject });
        }

        /// <summary>
        /// Reached only by name through OnComplete, as are the three methods below, so a rename
        /// must change the matching string too. Each one logs itself and starts the move whose
        /// completion calls the next; the last only logs.
        /// </summary>
        public void Coming_Buttons1() { Note(); Bounce(0, "Coming_Buttons2"); }
        public void Coming_Buttons2() { Note(); Bounce(1, "Coming_Buttons3"); }
        public void Coming_Buttons3() { Note(); Bounce(2, "Coming_Buttons4"); }
        public void Coming_Buttons4() => Note();

        /// <summary>
        /// Takes 3 s in all, 1 s of delay and 2 s of movement, which sets the spacing of the calls
        /// in the test.
        /// </summary>
        private void Bounce(int i, string next) =>
            Tween.MoveTo(Buttons[i], new TweenArgs { PositionOf = Markers[i], Time = 2, Delay = 1, Ease = Ease.OutBounce, OnComplete = next, OnCompleteTarget = GameObject });

        /// <summary>
        /// The compiler fills in the caller's name, so the log shows which method was really
        /// reached and not which string was sent.
        /// </summary>
        private void Note([System.Runtime.CompilerServices.CallerMemberName] string call = "") => Calls.Add((call, Time.Time));
    }

    [Fact]
    public void Main_menu_intro_runs_title_then_each_button_in_turn()
    {
        MenuIntro intro = null!;
        GameObject title = null!;
        var buttons = new GameObject[3];
        var s = new TweenTestScene(rt =>
        {
            title = rt.CreateObject("name");
            title.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
            buttons[0] = rt.CreateObject("play");
            buttons[0].Position = new Vector3(0, -1, 0);
            buttons[1] = rt.CreateObject("rate");
            buttons[1].Position = new Vector3(-3, -3, 0);
            buttons[2] = rt.CreateObject("more");
            buttons[2].Position = new Vector3(3, -3, 0);
            // Title and Buttons are assigned after AddComponent, which works because Start reads
            // them later, not during the add.
            intro = rt.CreateObject("menu").AddComponent<MenuIntro>();
            intro.Title = title;
            intro.Buttons = buttons;
        });

        // One frame is enough for Start to have run: each button is now 10 units from its resting
        // place, the first above and the others to the left and right.
        s.Frames(1);
        Assert.Equal(new Vector3(0, 9, 0), buttons[0].Position);
        Assert.Equal(new Vector3(-13, -3, 0), buttons[1].Position);
        Assert.Equal(new Vector3(13, -3, 0), buttons[2].Position);

        s.Frames(29); // 0.5 s: the title's delay just ends
        Assert.Equal(0.2f, title.Transform.LocalScale.X, 3);
        s.Frames(90); // 2 s: halfway through its growth
        Assert.Equal(0.6f, title.Transform.LocalScale.X, 3);
        Assert.Equal(1, title.Transform.LocalScale.Z);
        Assert.Empty(intro.Calls);

        s.Frames(90); // 3.5 s
        Assert.Equal(new Vector3(1, 1, 1), title.Transform.LocalScale);
        Assert.Equal(["Coming_Buttons1"], intro.Calls.Select(c => c.Call));

        s.Frames(60); // 4.5 s: the first button's delay ends
        Assert.Equal(new Vector3(0, 9, 0), buttons[0].Position);
        s.Frames(60); // 5.5 s: halfway, on the bounce curve
        // The button falls from 9 to -1, a distance of 10, so its height is 9 minus 10 times the
        // curve's value. At the halfway point that is 9 - 7.65625 = 1.34375.
        Assert.Equal(9 - 10 * Easing.Evaluate(Ease.OutBounce, 0.5f), buttons[0].Position.Y, 3);
        Assert.Equal(new Vector3(-13, -3, 0), buttons[1].Position);

        s.Frames(60 * 9); // 14.5 s: all three have landed
        for (int i = 0; i < 3; i++)
            Assert.Equal(intro.Markers[i].Position, buttons[i].Position);
        Assert.Equal(["Coming_Buttons1", "Coming_Buttons2", "Coming_Buttons3", "Coming_Buttons4"], intro.Calls.Select(c => c.Call));
        // The title ends at 0.5 + 3 = 3.5 s and each button adds 3 s. A call may come up to one
        // frame late, but early only by rounding.
        float[] expected = [3.5f, 6.5f, 9.5f, 12.5f];
        for (int i = 0; i < 4; i++)
            Assert.InRange(intro.Calls[i].Time, expected[i] - 1e-3f, expected[i] + TweenTestScene.Dt);
        // Finished tweens must leave the runtime's list, not just stop moving.
        Assert.Equal(0, s.Runtime.Tweens.Count);
    }

    /// <summary>A pop-up that spins in to full size and removes itself when the growth ends.</summary>
    private sealed class PopUpSpinIn : Behaviour
    {
        public float tween_x = 1, tween_y = 1, tween_time = 1, tween_delay = 0;

        /// <summary>
        /// Starts both tweens with the same time and delay, so they end in the same frame. No
        /// target is given, so the completion calls go to the pop-up's own object.
        /// </summary>
        protected override void Start()
        {
            Tween.RotateTo(GameObject, new TweenArgs { Z = 1440, Time = tween_time, Delay = tween_delay, Ease = Ease.Linear, OnComplete = "Oil_Fucntion1" });
            Tween.ScaleTo(GameObject, new TweenArgs { X = tween_x, Y = tween_y, Time = tween_time, Delay = tween_delay, Ease = Ease.Linear, OnComplete = "Complete_Process" });
        }

        public void Complete_Process()
        {
            // Looks the behaviour up on the object and removes only that component; the object
            // itself stays, which lets the test attach a new one later.
            var first = GetComponent<PopUpSpinIn>();
            if (first != null) Runtime.Destroy(first);
        }
    }

    /// <summary>Answers the spin's completion call, as a station behaviour on the pop-up's object would.</summary>
    private sealed class OilAnswer : Behaviour
    {
        public int Count;

        public void Oil_Fucntion1() => Count++;
    }

    /// <summary>
    /// Runs with and without a behaviour that answers the spin's completion call. With none, the
    /// call must pass unanswered and leave the growth and the removal unaffected.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pop_up_spins_in_grows_and_removes_itself(bool withReceiver)
    {
        var s = new TweenTestScene();
        var popUp = s.Make("pop_color1");
        popUp.Transform.LocalScale = new Vector3(0, 0, 1);
        var bystander = popUp.AddComponent<Recorder>();
        var oil = withReceiver ? popUp.AddComponent<OilAnswer>() : null;
        popUp.AddComponent<PopUpSpinIn>();

        s.Frames(15);
        // A quarter of 1080 is 270, while a quarter of an uncorrected 1440 would be a whole turn
        // and read 0, so this check tells the two apart.
        Assert.Equal(270, popUp.Transform.EulerAngles.Z, 2); // 1440 is taken as 1080: three turns
        Assert.Equal(0.25f, popUp.Transform.LocalScale.X, 3);
        s.Frames(30);
        Assert.Equal(0.75f, popUp.Transform.LocalScale.Y, 3);
        Assert.NotNull(popUp.GetComponent<PopUpSpinIn>());

        s.Frames(14);
        Assert.NotNull(popUp.GetComponent<PopUpSpinIn>());
        s.Frames(1); // 1 s: both end in this frame, and the removal lands at its end
        Assert.Equal(new Vector3(1, 1, 1), popUp.Transform.LocalScale);
        Assert.Equal(0, popUp.Transform.EulerAngles.Z, 2);
        Assert.Null(popUp.GetComponent<PopUpSpinIn>());
        Assert.False(Tween.IsRunning(popUp));
        // The recorder sits on the same object but has neither of the two methods named, so it
        // must hear nothing.
        Assert.Empty(bystander.Heard);
        Assert.Equal(withReceiver ? 1 : 0, oil?.Count ?? 0);

        // Attached again later, it runs again from where the object is.
        popUp.Transform.LocalScale = Vector3.Zero;
        popUp.AddComponent<PopUpSpinIn>();
        s.Frames(60);
        // Z stays 0 because the scale was reset to zero on all axes and the tween names only X and
        // Y.
        Assert.Equal(new Vector3(1, 1, 0), popUp.Transform.LocalScale);
        Assert.Null(popUp.GetComponent<PopUpSpinIn>());
    }
}
