/*
 * Checks how the engine's world finds overlapping colliders and tells components that a contact
 * begins or ends. The tests place colliders about one unit apart, step the host so that a pass
 * runs, and compare the logged lines with an exact expected list. Ball gives each object a
 * Recorder of its own, while SharedLog writes into one list, so that the order across objects
 * shows too. Clearing a log between steps leaves only what the later pass delivers. The seeded
 * test at the end works out its expectations by testing every pair instead of listing them by
 * hand.
 */
using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Tests.Engine;

public sealed class ContactTests
{
    /// <summary>
    /// With the default radius two balls touch below a distance of 1.1, so neighbours one unit
    /// apart do. The Recorder sits on the ball itself, and callers reach the object through its
    /// Owner.
    /// </summary>
    private static Recorder Ball(World world, string name, float x, float y, float radius = 0.55f, bool trigger = true)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = new Vector3(x, y, 0);
        obj.AddComponent(new CircleCollider { Radius = radius, IsTrigger = trigger });
        return obj.AddComponent<Recorder>();
    }

    /// <summary>
    /// Keeps the order of delivery and drops other entries, so that only contacts decide the
    /// comparison.
    /// </summary>
    private static List<string> Contacts(Recorder r) => r.Log.Where(e => e.StartsWith("begin") || e.StartsWith("end")).ToList();

    [Theory]
    [InlineData(1.0f, true)]   // neighbouring cells touch
    [InlineData(1.1f, false)]  // exactly the sum of the radii: no strict overlap
    [InlineData(1.4142f, false)] // a diagonal neighbour never touches
    public void CirclesTouchOnlyWhenTheyOverlapStrictly(float distance, bool touching)
    {
        using var f = new EngineFixture();
        var a = Ball(f.World, "a", 0, 0);
        Ball(f.World, "b", distance, 0);
        // The second step shows that a lasting contact is not announced again: the expected list
        // holds a single begin.
        f.Host.Step(2);
        Assert.Equal(touching ? ["begin b"] : [], Contacts(a));
    }

    [Fact]
    public void EndsAreDeliveredBeforeBeginsInTheSameStableOrderOnEveryRun()
    {
        // Builds a fresh world on each call, so comparing two calls shows that the order does not
        // vary between runs.
        static List<string> Run()
        {
            using var f = new EngineFixture();
            var log = new List<string>();
            var mover = Ball(f.World, "mover", 0, 0);
            var left = Ball(f.World, "left", -1, 0);
            var right = Ball(f.World, "right", 3, 0);
            var above = Ball(f.World, "above", 2, 1);
            f.Host.Step();
            mover.Log.Clear();
            // From x = 0 to x = 2 the mover gets 3 away from "left" and comes within 1 of both
            // "right" and "above". One pass therefore has an end and two begins to put in order,
            // with "right" first because it was created first.
            mover.Owner.Transform.Position = new Vector3(2, 0, 0);
            f.Host.Step();
            return Contacts(mover);
        }
        var first = Run();
        Assert.Equal(["end left", "begin right", "begin above"], first);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void ChangingTheTriggerFlagRedeliversTheCollidersCurrentContacts()
    {
        using var f = new EngineFixture();
        var upper = Ball(f.World, "upper", 0, 1);
        var lower = Ball(f.World, "lower", 0, 0);
        f.Host.Step();
        upper.Log.Clear();
        lower.Log.Clear();
        // Nothing moves here: the flag alone makes the lasting contact end and begin again, for
        // both balls.
        upper.Owner.Require<CircleCollider>().IsTrigger = false;
        f.Host.Step();
        Assert.Equal(["end lower", "begin lower"], Contacts(upper));
        Assert.Equal(["end upper", "begin upper"], Contacts(lower));
        // The log is deliberately not cleared before this step: an unchanged list proves the
        // redelivery happens once, not on every later pass.
        f.Host.Step();
        Assert.Equal(["end lower", "begin lower"], Contacts(upper));
    }

    [Fact]
    public void HidingOrDestroyingAnObjectEndsItsContacts()
    {
        using var f = new EngineFixture();
        var centre = Ball(f.World, "centre", 0, 0);
        var hidden = Ball(f.World, "hidden", -1, 0);
        var doomed = Ball(f.World, "doomed", 1, 0);
        f.Host.Step();
        centre.Log.Clear();
        // One contact is lost by hiding and the other by destroying, yet both ends reach the
        // centre in the same pass, in creation order.
        hidden.Owner.SetActive(false);
        f.World.Destroy(doomed.Owner);
        f.Host.Step();
        Assert.Equal(["end hidden", "end doomed"], Contacts(centre));
        // A destroyed object is not told about the end of its own contact.
        Assert.DoesNotContain("end centre", doomed.Log);
    }

    [Fact]
    public void ChildContactsReachAReceivingParent()
    {
        using var f = new EngineFixture();
        var piece = f.World.CreateObject("piece");
        // The piece has a Recorder but no collider, and the block a collider but no Recorder, so
        // the logged begin can only have come up from the child.
        piece.ReceivesChildContacts = true;
        var pieceLog = piece.AddComponent<Recorder>();
        var block = f.World.CreateObject("block", piece);
        block.AddComponent(new CircleCollider { Radius = 0.55f });
        Ball(f.World, "wall", 1, 0);
        f.Host.Step();
        Assert.Equal(["begin wall"], Contacts(pieceLog));
    }

    [Theory]
    [InlineData(0.5f, true)]   // a block in the edge column touches the wall
    [InlineData(0.6f, false)]
    [InlineData(1.5f, false)]  // the next column in never does
    public void CircleTouchesABoxOnlyWhenItReachesPastTheFace(float centreToFace, bool touching)
    {
        using var f = new EngineFixture();
        var wall = f.World.CreateObject("wall");
        // A box one unit wide centred on 5.5 has its left face at x = 5. At 0.5 from the face a
        // radius of 0.55 reaches 0.05 past it, at 0.6 it stops 0.05 short.
        wall.Transform.Position = new Vector3(5.5f, 0, 0);
        wall.AddComponent(new BoxCollider { Size = new Vector2(1, 40) });
        var block = Ball(f.World, "block", 5f - centreToFace, 0);
        f.Host.Step();
        Assert.Equal(touching ? ["begin wall"] : [], Contacts(block));
    }

    [Fact]
    public void APassDeliversEndsThenBeginsByColliderNumberWithRestartsAndLateCollidersInPlace()
    {
        using var f = new EngineFixture();
        var log = new List<string>();
        // Like Ball, but all objects write to the one list, which shows who is told first within a
        // contact and between contacts.
        SceneObject Logged(string name, float x)
        {
            var obj = f.World.CreateObject(name);
            obj.Transform.Position = new Vector3(x, 0, 0);
            obj.AddComponent(new CircleCollider { Radius = 0.55f, IsTrigger = true });
            obj.AddComponent(new SharedLog(log));
            return obj;
        }
        var a = Logged("a", 0);
        var b = Logged("b", 1);
        var c = Logged("c", 2);
        var d = Logged("d", 5);
        var e = Logged("e", 6);
        f.Host.Step();
        // Each contact is delivered to both sides, the earlier created first, before the next
        // contact is taken up.
        Assert.Equal(["a begin b", "b begin a", "b begin c", "c begin b", "d begin e", "e begin d"], log);

        log.Clear();
        // The destroyed object hears nothing, while both its former neighbours still get their
        // end.
        f.World.Destroy(b);
        f.Host.Step();
        Assert.Equal(["a end b", "c end b"], log);

        log.Clear();
        // Three changes fall into one pass. "late" touches only "a", since "c" has moved from 2 to
        // 4 before the pass runs, where it meets "d" at 5. The flag on "e" restarts its contact
        // with "d". The begins are sorted by the lower collider of the pair, then the higher, so
        // the pair of "a" and "late" comes first although "late" is the newest.
        Logged("late", 1);  // numbered after every other collider, in the place the destroyed one left
        c.Transform.Position = new Vector3(4, 0, 0);
        e.Require<CircleCollider>().IsTrigger = false;
        f.Host.Step();
        Assert.Equal(
            ["d end e", "e end d", "a begin late", "late begin a", "c begin d", "d begin c", "d begin e", "e begin d"],
            log);
        Assert.False(f.World.Contacts.AreTouching(a.Require<CircleCollider>(), d.Require<CircleCollider>()));
        Assert.True(f.World.Contacts.AreTouching(c.Require<CircleCollider>(), d.Require<CircleCollider>()));
    }

    /// <summary>
    /// A board of balls where a few move, hide, come back, change their trigger flag, go or come new in each pass,
    /// as blocks and pieces do: the pass delivers exactly what a test of every pair would, in the same order.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void APassWhereFewMoveDeliversWhatTestingEveryPairWould(int seed)
    {
        using var f = new EngineFixture();
        var log = new List<string>();
        var random = new SeededRandom(seed);
        var balls = new List<SceneObject>();
        SceneObject Add(float x, float y)
        {
            // Destroyed balls stay in the list, so its count gives each ball a unique name, and
            // list order stays creation order.
            var obj = f.World.CreateObject($"ball{balls.Count}");
            obj.Transform.Position = new Vector3(x, y, 0);
            obj.AddComponent(new CircleCollider { Radius = 0.55f, IsTrigger = true });
            obj.AddComponent(new SharedLog(log));
            balls.Add(obj);
            return obj;
        }
        for (var x = 0; x < 10; x++)
            for (var y = 0; y < 8; y++)
                if (random.Range(0, 4) > 0) Add(x, y);
        // The first pass announces the starting board. The pairs taken after it are the state that
        // the first round of changes is compared with.
        f.Host.Step();
        var touching = TouchingPairs(balls);

        for (var pass = 0; pass < 200; pass++)
        {
            // Balls whose flag was flipped in this round. Flipping it twice restores the value but
            // keeps the ball in the set, so a redelivery is still expected.
            var restarted = new HashSet<SceneObject>();
            for (var change = random.Range(0, 5); change > 0; change--)
            {
                var ball = balls[random.Range(0, balls.Count)];
                if (ball.IsDestroyed) continue;
                switch (random.Range(0, 6))
                {
                    case 0: ball.SetActive(!ball.ActiveSelf); break;
                    case 1: ball.Require<CircleCollider>().IsTrigger ^= true; restarted.Add(ball); break;
                    case 2: f.World.Destroy(ball); break;
                    case 3: Add(random.Range(0, 10), random.Range(0, 8)); break;
                    // Takes two of the six draws and shifts by -1, 0 or 1 on each axis, so a ball
                    // may stay put or land on another.
                    default: ball.Transform.Position += new Vector3(random.Range(-1, 2), random.Range(-1, 2), 0); break;
                }
            }
            log.Clear();
            f.Host.Step();

            var now = TouchingPairs(balls);
            var expected = new List<string>();
            // A pair ends when it no longer touches or when either ball was restarted. A restarted
            // pair that still touches is also picked by the begin loop below, giving an end and
            // then a begin. Filtering keeps the creation order of the pairs.
            foreach (var (a, b) in touching.Where(p => !now.Contains(p) || restarted.Contains(p.A) || restarted.Contains(p.B)))
                expected.AddRange(Delivered(a, "end", b));
            foreach (var (a, b) in now.Where(p => !touching.Contains(p) || restarted.Contains(p.A) || restarted.Contains(p.B)))
                expected.AddRange(Delivered(a, "begin", b));
            Assert.Equal(expected, log);
            touching = now;
        }
    }

    /// <summary>Every pair of live, shown balls whose circles overlap, in the order of their creation numbers.</summary>
    private static List<(SceneObject A, SceneObject B)> TouchingPairs(List<SceneObject> balls)
    {
        var pairs = new List<(SceneObject, SceneObject)>();
        var live = balls.Where(b => !b.IsDestroyed && b.ActiveInHierarchy).ToList();
        // Compares squared distances with 1.1 squared, strictly, as the engine is expected to:
        // neighbours pass with 1 against 1.21, diagonals fail with 2.
        for (var i = 0; i < live.Count; i++)
            for (var j = i + 1; j < live.Count; j++)
                if (Vector3.DistanceSquared(live[i].Transform.Position, live[j].Transform.Position) < 1.1f * 1.1f) pairs.Add((live[i], live[j]));
        return pairs;
    }

    /// <summary>What one contact change delivers: to each ball that is still there, the lower-numbered first.</summary>
    private static IEnumerable<string> Delivered(SceneObject a, string what, SceneObject b)
    {
        // Only destruction silences a ball; a hidden one is still expected to receive its end.
        if (!a.IsDestroyed) yield return $"{a.Name} {what} {b.Name}";
        if (!b.IsDestroyed) yield return $"{b.Name} {what} {a.Name}";
    }

    /// <summary>Writes every contact of its object into one list shared by a whole scene, as "own begin other".</summary>
    private sealed class SharedLog(List<string> log) : Component
    {
        protected internal override void OnContactBegin(Collider own, Collider other) => log.Add($"{own.Owner.Name} begin {other.Owner.Name}");
        protected internal override void OnContactEnd(Collider own, Collider other) => log.Add($"{own.Owner.Name} end {other.Owner.Name}");
    }
}
