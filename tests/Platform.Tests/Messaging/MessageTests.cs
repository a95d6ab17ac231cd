/*
 * Checks that SendMessage calls a named method on every behaviour of one object that has it and
 * returns how many it reached. Two Pingers and a Silent on the same object give 2.
 */
using BubbleGarage.Platform;
using BubbleGarage.Platform.Tests.Scenes;
using Xunit;

namespace BubbleGarage.Platform.Tests.Messaging;

public class MessageTests
{
    [Fact]
    public void A_message_reaches_every_behaviour_with_the_method_and_nobody_without()
    {
        var rt = TestRuntime.Create(r =>
        {
            var o = r.CreateObject("o");
            o.AddComponent<Pinger>();
            o.AddComponent<Pinger>();
            o.AddComponent<Silent>();
            r.CreateObject("nobody").AddComponent<Silent>();
        });
        var o = rt.Find("o")!;
        Assert.Equal(2, o.SendMessage("Ping"));
        Assert.All(o.GetComponents<Pinger>(), p => Assert.Equal(1, p.Pings));
        Assert.Equal(0, rt.Find("nobody")!.SendMessage("Ping"));
        // A name nobody implements returns 0 and logs nothing.
        Assert.Equal(0, o.SendMessage("not"));
        Assert.Empty(rt.Log.Lines);
    }
}
