/*
 * Checks that cloning a template copies the lists and arrays in its behaviours' fields cheaply and
 * correctly. The cost test compares the bytes allocated by cloning a filled Flock and an empty
 * one, and the other test checks which references are remapped and that the copy's lists are
 * separate from the template's.
 */
using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Tests.Core;

/// <summary>
/// The fields cover the cases a clone must tell apart: lists and an array of plain values, a list
/// of object references, and a collection hidden behind a field typed as object.
/// </summary>
internal sealed class Flock : Behaviour
{
    public List<int> numbers = [];
    public List<Vector3> path = [];
    public float[] weights = [];
    public List<SceneObject?> members = [];
    public object? anything;
}

/// <summary>What a clone allocates beyond the objects it is made of, and that its lists are still its own.</summary>
public class CloneCostTests
{
    private const int Items = 100;

    /// <summary>
    /// Counts only this thread's allocations, and reads the counter before Remove so that cleaning
    /// up the copy is not charged to the clone.
    /// </summary>
    private static long AllocatedByClone(World world, SceneObject template)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var copy = world.Clone(template, Vector3.Zero, Quaternion.Identity, null);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        world.Remove(copy, 0f);
        return bytes;
    }

    [Fact]
    public void Copying_a_list_or_array_of_values_costs_its_own_storage_and_no_boxing()
    {
        SceneObject empty = null!, full = null!;
        var host = Hosts.With(app =>
        {
            empty = app.World.CreateTemplate("flock");
            empty.AddComponent<Flock>();
            full = app.World.CreateTemplate("flock");
            var f = full.AddComponent<Flock>();
            for (int i = 0; i < Items; i++)
            {
                f.numbers.Add(i);
                f.path.Add(new Vector3(i));
            }
            f.weights = new float[Items];
        });
        var world = host.App.World;
        // The first clone of a type compiles its copier and grows the world's tables.
        AllocatedByClone(world, empty);
        AllocatedByClone(world, full);

        // Subtracting the empty clone's cost cancels the scene object and component both clones
        // need, leaving what the contents add.
        long extra = AllocatedByClone(world, full) - AllocatedByClone(world, empty);
        // Two lists and an array of a hundred values each, plus the headers of the arrays behind them.
        long storage = Items * (sizeof(int) + 3 * sizeof(float) + sizeof(float)) + 3 * 32;
        // The limit is 100 * (4 + 12 + 4) + 96 = 2096 bytes. Boxing a hundred ints alone would add
        // about 2400 on a 64-bit runtime and break it.
        Assert.InRange(extra, 0, storage);
    }

    [Fact]
    public void Lists_of_references_and_values_held_as_object_are_still_copied_and_remapped()
    {
        SceneObject template = null!, outside = null!;
        var host = Hosts.With(app =>
        {
            outside = app.World.Create("outside");
            template = app.World.CreateTemplate("flock");
            var wing = app.World.Create("wing", template.Transform);
            var f = template.AddComponent<Flock>();
            // One entry for each rule: wing lies under the template and must become the clone's
            // own wing, outside is not part of it and stays the same object, and null stays null.
            f.members.AddRange([wing, outside, null]);
            f.anything = new List<SceneObject> { wing };
            f.numbers.Add(7);
        });
        var copy = host.App.World.Clone(template, Vector3.Zero, Quaternion.Identity, null);
        var mine = copy.GetComponent<Flock>()!;
        var theirs = template.GetComponent<Flock>()!;
        var wingCopy = copy.Transform.GetChild(0).Object;

        Assert.Equal([wingCopy, outside, null], mine.members);
        var held = Assert.IsType<List<SceneObject>>(mine.anything);
        Assert.NotSame(theirs.anything, held);
        Assert.Same(wingCopy, Assert.Single(held));
        mine.numbers.Add(8);
        mine.members.Clear();
        Assert.Equal([7], theirs.numbers);
        Assert.Equal(3, theirs.members.Count);
    }
}
