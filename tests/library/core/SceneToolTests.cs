/*
 * Checks the smaller scene helpers: child lookup, bounds, texture flipping, event triggers,
 * timers, the tagged log and node trees. The tests are independent of each other and share just a
 * root object, made afresh for each. Several pack their results into a tuple or list, so one
 * assertion covers a whole sequence.
 */
using Kalvor.Engine.UI;

namespace Kalvor.Library.Tests;

public class SceneToolTests : EngineTest
{
    private readonly SceneObject _root = World.Add("Root");

    [Fact]
    public void ChildrenAreNumberedAndFoundBreadthOrDepthFirst()
    {
        var item = _root.At(5, 0, 0).Transform.GenerateChild("Item");
        var deep = item.GenerateChild("Root");
        Assert.Same(item, _root.Transform.GenerateChild("Item", returnExisting: true));
        // A name already taken gets a number, and a child without a name is called after its
        // parent.
        Assert.Equal(("Item_2", "Root_1"), (_root.Transform.GenerateChild("Item").Name, _root.Transform.GenerateChild().Name));
        Assert.Equal(("Root > Item > Root", new Vector3(5, 0, 0)), (GenericUtils.GetTransformPath(deep), deep.Position));
        // The search includes the object it starts from: breadth first finds the root itself,
        // while depth first reaches its grandchild of the same name before it.
        Assert.Same(_root.Transform, _root.Transform.FindRecursive("Root"));
        Assert.Same(deep, _root.Transform.FindRecursive("Root", depthOverBreadth: true));
    }

    [Fact]
    public void CombinedBoundsLeaveOutAnEmptyRootsOwnPlace()
    {
        _root.Add("a").At(10, 0, 0).With(new MeshRenderer(Primitives.Cube));
        _root.Add("b").At(12, 0, 0).With(new MeshRenderer(Primitives.Cube));
        var box = _root.CalculateCombinedBounds();
        // The unit cubes at 10 and 12 span 9.5 to 12.5. Counting the empty root at the origin
        // would pull the minimum x to 0.
        AssertNear(new(9.5f, -0.5f, -0.5f), box.Min);
        AssertNear(new(3, 1, 1), box.Size);
    }

    [Fact]
    public void FlippingMirrorsACopy()
    {
        var picture = new Texture(3, 2) { [0, 0] = Colour.Red };
        // By default the flip mirrors x, so (0, 0) lands on (2, 0) in a width of 3; with y as well
        // it lands on (2, 1). The source keeps its own pixel.
        Assert.Equal([Colour.Red, Colour.Red, Colour.Red], [picture.Flip()[2, 0], picture.Flip(x: true, y: true)[2, 1], picture[0, 0]]);
    }

    [Fact]
    public void EveryEventTriggerRunsAndHidingFlips()
    {
        var heard = "";
        _root.AddEventTrigger(() => heard += "a", PointerEventKind.Enter);
        _root.AddEventTrigger(_ => heard += "b", PointerEventKind.Enter);
        _root.AddEventTrigger(() => heard += "c", PointerEventKind.Exit);
        _root.Get<PointerEvents>().Entered.Raise(default!);
        var field = new TextField();
        field.ToggleHidden();
        // Both Enter triggers run in the order they were added, and the Exit trigger stays silent.
        Assert.Equal(("ab", true), (heard, field.IsPassword));
    }

    [Fact]
    public void TimersKeepWhatTheyReadAtTheStop()
    {
        var (timer, watch) = (new SystemTimer(), new KalvorStopWatch());
        timer.Start();
        watch.Start();
        StepSeconds(1.5f);
        timer.Stop();
        watch.Stop();
        StepSeconds(1);
        timer.Reset();
        // Neither the idle second nor the Reset changes the reading taken at the stop.
        Assert.Equal(1.5, timer.CurrentTime, 1e-4);
        watch.Start();
        StepSeconds(60.255f);
        // Starting again adds to the earlier 1.5 seconds, and the second spent stopped is left
        // out.
        Assert.Equal("00:01:01.75", watch.ToString());
    }

    [Fact]
    public void TheTaggedLogCountsBySite()
    {
        string[] lines = [Debug.Log(2), Debug.Log(2), Debug.Log(true, 2), Debug.Log(false, true, 2, 7), Debug.Log(2), Debug.Log(30, 1, 2)];
        // A repeated call counts up from C0 to C1, a leading true restarts at 0, and an explicit 7
        // makes the next plain call C8. Further values follow the tag after a colon.
        Assert.Equal(["TULK C0", "TULK C1", "TULK C0", "TULK C7", "TULK C8", "TULK Z0: 1¸ 2"], lines);
        ExpectLogged(Debug.DEBUG_TITLE);
    }

    [Fact]
    public void ATreeIsANodesOwnLine()
    {
        var root = new NamedNode("R");
        var (a, b) = (root.AddChild("A"), root.AddChild("B"));
        a.AddChild("C");
        Node[][] sets = [a.Tree, root.GetDescendants(false), a.GetNeighbours(true), b.GetSiblings(true)!, a.GetPeers(true)];
        // The tree is R over A and B, with C under A. The line of A leaves out its sibling B,
        // descendants come depth first, and the peers of A do not include B.
        Assert.Equal(["RAC", "ACB", "RAC", "AB", "A"], sets.Select(set => string.Concat<Node>(set)));
        Assert.Equal((root, 2, 2), (root.TreeRoot, root.TreeDegree, root.TreeBreadth));
    }

    [Fact]
    public void ASceneNodeBreedsTrueAndAnAbandonedInfantIsLostUntilAdopted()
    {
        var parent = _root.Add<Branch>();
        var (child, calls) = (Assert.IsType<Branch>(parent.AddChild()), 0);
        child.IsInfant = true;
        child.OnAbandonEvent += () => calls++;
        parent.AbandonChildren();
        // The list of lost children is static, so Assert.Single also requires that nothing else
        // has been left in it.
        Assert.Equal((child, 1), (Assert.Single(MonoNode.LostChildren), calls));
        // Setting a parent is what adopts the child and takes it off the lost list.
        child.Parent = parent;
        Assert.Empty(MonoNode.LostChildren);
        child.DestroyNow();
        Assert.True(parent.IsLeaf);
    }

    private sealed class Branch : MonoNode
    {
        protected override void FinalizeMonoNode() { }
    }
}
