/*
 * Checks what Instantiate does with an object tree: references that point inside the template must
 * point to the matching parts of the copy, while references to other objects stay as they are.
 * Linker holds such references as single fields, an array and a list, along with plain data. The
 * test fills it on a template, copies the template once and compares both sides.
 */
using System.Numerics;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Platform.Tests.Scenes;

public class CopyTests
{
    private sealed class Linker : Behaviour
    {
        public GameObject? Child;
        public GameObject? Outside;
        public Pinger? ChildPinger;
        public GameObject[] Many = [];
        public List<GameObject> ManyList = [];
        public int Number;
        public int[] Numbers = [];
        /// <summary>
        /// Counts wake-ups, to show that the copy wakes once and the template does not wake.
        /// </summary>
        public int AwakeCount;
        protected override void Awake() => AwakeCount++;
    }

    [Fact]
    public void A_template_copy_remaps_references_inside_the_tree_and_keeps_outside_ones()
    {
        var rt = TestRuntime.Create(r => r.CreateObject("outside"));
        var outside = rt.Find("outside")!;
        var template = rt.CreateTemplate("coin");
        var child = rt.CreateTemplate("shine", template);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        var pinger = child.AddComponent<Pinger>();
        var linker = template.AddComponent<Linker>();
        linker.Child = child;
        linker.Outside = outside;
        linker.ChildPinger = pinger;
        // Mixes an inner and an outer reference, so the remapping has to be decided element by
        // element.
        linker.Many = [child, outside];
        linker.ManyList = [child];
        linker.Number = 5;
        linker.Numbers = [1, 2];
        template.Transform.LocalRotation = EulerMath.FromZ(30);

        var copy = rt.Instantiate(template, new Vector3(3, 4, 0));
        var cl = copy.GetComponent<Linker>()!;
        var copiedChild = copy.GetChild(0)!;
        Assert.NotSame(child, copiedChild);
        Assert.Same(copiedChild, cl.Child);
        Assert.Same(copiedChild.GetComponent<Pinger>(), cl.ChildPinger);
        Assert.Same(outside, cl.Outside);
        Assert.Same(copiedChild, cl.Many[0]);
        Assert.Same(outside, cl.Many[1]);
        Assert.Same(copiedChild, cl.ManyList[0]);
        Assert.Equal(5, cl.Number);
        // The copy gets an array of its own, so changing its numbers cannot alter the template's.
        Assert.NotSame(linker.Numbers, cl.Numbers);
        Assert.Equal(new Vector3(3, 4, 0), copy.Transform.Position);
        // The template's 30 degree turn is not carried over when a position is given. The child
        // therefore sits at (3, 4) + (1, 0) = (4, 4); with the turn kept, its X would be about
        // 3.87.
        Assert.Equal(0, copy.Transform.EulerAngles.Z);
        Assert.Equal(new Vector3(4, 4, 0), copiedChild.Transform.Position);
        Assert.Equal(1, cl.AwakeCount);
        Assert.Equal(0, linker.AwakeCount);
        Assert.Same(copy, rt.Find("coin"));
        Assert.True(template.IsTemplate);
        // Fails if the name finds an object other than the copied child, such as the template's
        // own child.
        Assert.Null(rt.Find("shine") == copiedChild ? null : rt.Find("shine"));
    }
}
