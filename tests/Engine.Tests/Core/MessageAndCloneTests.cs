/*
 * Checks sending messages by method name and cloning objects, both through a headless host. Each
 * test builds its scene in the callback given to Hosts.With, which loads the scene before
 * returning, so the locals captured by the callback are set when the test goes on. Holder carries
 * the kinds of field a clone must treat differently, and Twin answers Ping beside Probe so that
 * one send has two receivers.
 */
using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Tests.Core;

internal sealed class Holder : Behaviour
{
    public List<int> numbers = [1, 2];
    public int[] slots = [5, 6];
    public SceneObject? partner;
    public SceneObject? outside;
    public Holder? self;
    /// <summary>
    /// Private, so it stands for state a clone must not take over: the template holds 42 while the
    /// copy reads 0 through secretSeen.
    /// </summary>
    private int _secret;
    public int secretSeen => _secret;
    public void SetSecret(int v) => _secret = v;
    /// <summary>
    /// Takes a float so that an int argument has to be converted on the way; the cast back to int
    /// lets the results be compared as 3 and 0.
    /// </summary>
    public void Hit(float amount) => numbers.Add((int)amount);
}

internal sealed class Twin : Behaviour
{
    public int pinged;
    public void Ping() => pinged++;
}

public class MessageAndCloneTests
{
    [Fact]
    public void A_message_reaches_every_receiver_on_the_object_and_is_ignored_where_none_has_it()
    {
        Probe p = null!; Twin t = null!;
        var host = Hosts.With(app =>
        {
            var o = app.World.Create("o");
            p = o.AddComponent<Probe>();
            t = o.AddComponent<Twin>();
            app.World.Create("empty");
        });
        host.Send("o", "Ping");
        host.Send("o", "Add", 5);
        host.Send("o", "NoSuchMessage");
        host.Send("empty", "Ping");
        // No object has this name. The send must be as quiet as the ones to an object without the
        // method, which the zero failure count below confirms.
        host.Send("missing", "Ping");
        Assert.Contains("ping", p.Events);
        Assert.Equal(1, t.pinged);
        // Add accumulates, so 5 also shows that the message arrived once; a second delivery would
        // give 10.
        Assert.Equal(5, p.Value);
        Assert.Equal(0, host.Failures);
    }

    [Fact]
    public void A_message_argument_is_converted_to_the_receivers_parameter_type()
    {
        Holder h = null!;
        var host = Hosts.With(app => h = app.World.Create("o").AddComponent<Holder>());
        host.Send("o", "Hit", 3);       // int to float
        host.Send("o", "Hit");          // no argument: the default
        Assert.Equal([1, 2, 3, 0], h.numbers);
    }

    [Fact]
    public void A_clone_is_named_Name_Clone_owns_its_lists_and_points_inside_itself()
    {
        SceneObject template = null!, outside = null!;
        var host = Hosts.With(app =>
        {
            outside = app.World.Create("world");
            template = app.World.CreateTemplate("ship");
            var wing = app.World.Create("wing", template.Transform);
            var h = template.AddComponent<Holder>();
            // One reference each to the template's own child, to an object outside it and to the
            // component itself, because cloning redirects the first and third and leaves the
            // second alone.
            h.partner = wing; h.outside = outside; h.self = h; h.SetSecret(42);
        });
        var copy = host.App.World.Clone(template, new Vector3(1, 2, 3), Quaternion.Identity, null);
        var ch = copy.GetComponent<Holder>()!;
        var th = template.GetComponent<Holder>()!;
        Assert.Equal("ship(Clone)", copy.Name);
        Assert.Equal("wing", copy.Transform.GetChild(0).Object.Name);
        Assert.Same(copy.Transform.GetChild(0).Object, ch.partner);
        Assert.Same(outside, ch.outside);
        Assert.Same(ch, ch.self);
        Assert.Equal(0, ch.secretSeen); // working state starts fresh
        // Changes the copy and then reads the template: a shared list would show 1, 2, 9 there,
        // and a shared array would show 0 in its first slot.
        ch.numbers.Add(9); ch.slots[0] = 0;
        Assert.Equal([1, 2], th.numbers);
        Assert.Equal(5, th.slots[0]);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.Null(host.Find("ship"));               // templates are never found
        Assert.Same(copy, host.Find("ship(Clone)"));
    }

    [Fact]
    public void A_live_object_can_be_cloned_and_the_copy_is_independent()
    {
        var host = Hosts.With(app => app.World.Create("ball").AddComponent<Holder>());
        var live = host.Get("ball");
        var copy = host.App.World.Clone(live, Vector3.One, Quaternion.Identity, null);
        // The change goes to the source this time, so a list shared with the copy would leave the
        // copy empty.
        live.GetComponent<Holder>()!.numbers.Clear();
        Assert.Equal([1, 2], copy.GetComponent<Holder>()!.numbers);
        Assert.Equal("ball(Clone)", copy.Name);
    }

    [Fact]
    public void A_clone_made_as_a_child_sits_under_its_parent()
    {
        SceneObject template = null!;
        var host = Hosts.With(app => { template = app.World.CreateTemplate("coin"); app.World.Create("bag"); });
        var bag = host.Get("bag");
        bag.Transform.Position = new Vector3(0, 10, 0);
        // The position is meant in world space. Under a bag at height 10, a value taken as local
        // would put the coin at (1, 20, 0).
        var c = host.App.World.Clone(template, new Vector3(1, 10, 0), Quaternion.Identity, bag.Transform);
        Assert.Same(bag.Transform, c.Transform.Parent);
        Assert.Equal(new Vector3(1, 10, 0), c.Transform.Position);
    }
}
