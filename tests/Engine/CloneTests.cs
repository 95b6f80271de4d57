/*
 * Checks what Instantiate copies and what it shares. References that point inside the copied tree
 * must lead to the matching part of the copy, outside references stay as they are, and collections
 * and plain data objects become separate instances. Holder has a field for each of these kinds and
 * counts its Awake calls in Woke. The counter also tells templates, which never wake, from live
 * objects and from inactive ones that wake later.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Engine;

public sealed class CloneTests
{
    /// <summary>
    /// An ordinary data class, not a component. It holds a Transform so that a test can see
    /// references inside nested data redirected too.
    /// </summary>
    [Serializable]
    public sealed class Settings
    {
        public int Level = 1;
        public Transform? Socket;
    }

    private sealed class Holder : Component
    {
        public Holder? Peer;
        public GameObject? Root;
        public Transform? Outside;
        public List<Transform> Sockets = new();
        public Transform[] Array = System.Array.Empty<Transform>();
        public Dictionary<string, Component> ByName = new();
        public HashSet<string> Seen = new();
        public Settings Config = new();
        public float Speed;
        /// <summary>
        /// This is a plain field, so it is copied like the others; a copy of an object that has
        /// already woken starts from the original's count.
        /// </summary>
        public int Woke;

        protected internal override void Awake() => Woke++;
    }

    private static Runtime NewRuntime() => new(new RuntimeOptions { EchoLogToConsole = false });

    [Fact]
    public void Copy_points_into_itself_and_keeps_outside_references()
    {
        using var rt = NewRuntime();
        // Lives outside the template's tree, so the copy must go on pointing at this very object.
        var outside = new GameObject("outside").Transform;
        var template = GameObject.CreateTemplate("patient");
        template.Transform.Position = new Vector3(1, 2, 3);
        var head = new GameObject("head", template.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1, 0);
        var hand = new GameObject("hand", template.Transform);
        var a = template.AddComponent<Holder>();
        var b = head.AddComponent<Holder>();
        // The two holders refer to each other, so the copying has to cope with a cycle and must
        // link the two new holders in the same way.
        a.Peer = b;
        b.Peer = a;
        a.Root = template;
        a.Outside = outside;
        a.Sockets.Add(head.Transform);
        a.Sockets.Add(outside);
        a.Array = new[] { hand.Transform };
        a.ByName["head"] = b;
        a.Config.Socket = hand.Transform;
        a.Config.Level = 7;
        a.Speed = 2.5f;

        // Given a component, Instantiate copies its whole object with the children and returns the
        // matching component on the copy.
        var copy = Component.Instantiate(a);
        var copyHead = copy.Transform.Find("head")!;
        var copyHand = copy.Transform.Find("hand")!;

        Assert.NotSame(a, copy);
        Assert.Same(copyHead.GetComponent<Holder>(), copy.Peer);
        Assert.Same(copy, copy.Peer!.Peer);
        Assert.Same(copy.GameObject, copy.Root);
        Assert.Same(outside, copy.Outside);
        // The list is a new one, and its entries are treated one by one: head becomes the copy's
        // head, while outside stays.
        Assert.Equal(new[] { copyHead, outside }, copy.Sockets);
        Assert.NotSame(a.Sockets, copy.Sockets);
        Assert.Same(copyHand, copy.Array[0]);
        Assert.Same(copy.Peer, copy.ByName["head"]);
        Assert.NotSame(a.Config, copy.Config);
        Assert.Same(copyHand, copy.Config.Socket);
        Assert.Equal(7, copy.Config.Level);
        Assert.Equal(2.5f, copy.Speed);
        // The root at (1, 2, 3) plus the head's local offset (0, 1, 0) gives (1, 3, 3).
        Assert.Equal(new Vector3(1, 3, 3), copyHead.Position);

        // The set starts out empty on both sides, so only adding to one shows that it is not
        // shared.
        copy.Seen.Add("x");
        Assert.Empty(a.Seen);

        // The template never runs; the copy woke once, in the active scene.
        Assert.Equal(0, a.Woke);
        Assert.Equal(1, copy.Woke);
        Assert.Equal(1, copy.Peer.Woke);
        Assert.True(template.IsTemplate);
        Assert.False(copy.GameObject.IsTemplate);
        Assert.Contains(copy.GameObject, rt.Scenes.ActiveScene.Roots);
        Assert.DoesNotContain(template, rt.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Copy_under_a_parent_keeps_the_template_local_pose()
    {
        using var rt = NewRuntime();
        var socket = new GameObject("socket");
        socket.Transform.Position = new Vector3(5, 0, 0);
        socket.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var template = GameObject.CreateTemplate("worm");
        template.Transform.LocalPosition = new Vector3(0, 0, 1);
        template.AddComponent<Holder>();

        var copy = Component.Instantiate(template, socket.Transform);
        Assert.Same(socket.Transform, copy.Transform.Parent);
        // The parent must not alter the local pose; the world pose follows from it.
        Assert.Equal(new Vector3(0, 0, 1), copy.Transform.LocalPosition);
        // A yaw of 90 degrees turns local +Z into world +X, so (0, 0, 1) under a socket at (5, 0,
        // 0) lands at (6, 0, 0).
        AssertNear(new Vector3(6, 0, 0), copy.Transform.Position);
        Assert.Equal(1, copy.GetComponent<Holder>()!.Woke);
    }

    [Fact]
    public void A_template_built_while_wake_is_deferred_never_wakes_and_its_copy_does()
    {
        using var rt = NewRuntime();
        GameObject template;
        // Leaving this block releases the held-back wake-ups. The template's parts were created
        // inside it, so they must be passed over at that point.
        using (rt.DeferWake())
        {
            template = GameObject.CreateTemplate("patient");
            var part = new GameObject("part", template.Transform);
            part.AddComponent<Holder>();
            part.AddComponent<SphereCollider>();
        }
        // One frame gives any wake-up still waiting the chance to show itself.
        rt.Frame(0.02f);
        var held = template.Transform.GetChild(0).GameObject.GetComponent<Holder>()!;
        Assert.Equal(0, held.Woke);
        Assert.False(template.Transform.GetChild(0).GameObject.GetComponent<SphereCollider>()!.IsInWorld);
        // The ray passes through the origin, where the template's sphere would be, so a hit would
        // mean that the collider had entered the world.
        Assert.False(Physics.Raycast(new Vector3(0, 0, -2), Vector3.UnitZ, 5f));

        var copy = Component.Instantiate(template);
        // The copy wakes inside Instantiate; no frame has run since.
        Assert.Equal(1, copy.Transform.GetChild(0).GameObject.GetComponent<Holder>()!.Woke);
    }

    [Fact]
    public void Inactive_template_gives_an_inactive_copy_that_wakes_on_activation()
    {
        using var rt = NewRuntime();
        var template = GameObject.CreateTemplate("t");
        // The copy takes over this switched-off state, so its Awake must wait for SetActive(true)
        // and then run once, without needing a frame.
        template.SetActive(false);
        template.AddComponent<Holder>();
        var copy = Component.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, h.Woke);
        copy.SetActive(true);
        Assert.Equal(1, h.Woke);
    }

    [Fact]
    public void Copy_of_a_scene_object_is_a_second_live_object()
    {
        using var rt = NewRuntime();
        var original = new GameObject("o");
        var h = original.AddComponent<Holder>();
        h.Root = original;
        // The original is live and has a Woke count of 1 before it is copied.
        rt.Frame(0.02f);
        var copy = Component.Instantiate(original);
        Assert.Same(copy, copy.GetComponent<Holder>()!.Root);
        // Field values are copied (the original's count of 1), then the copy wakes itself.
        Assert.Equal(2, copy.GetComponent<Holder>()!.Woke);
        Assert.Equal(2, rt.Scenes.ActiveScene.Roots.Count);
    }

    /// <summary>
    /// Rotating by 90 degrees leaves small float errors, so an exact comparison could fail.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
