/*
 * Checks when coroutines started on a component wake and in which order, by stepping a headless
 * world and comparing what they noted. Each test builds its own fixture, starts iterators on a
 * `Recorder` component, advances the host by frames or seconds, and asserts on a list the
 * iterators filled. The expected moments are the due moments of the waits rather than the ends of
 * the 1/60 s frames that reach them. Where several routines fall due together, the order of the
 * start and `Rewait` calls is part of the test and must be kept.
 */
using Sketchfall.Engine;

namespace Sketchfall.Tests.Engine;

public sealed class RoutineTests
{
    /// <summary>
    /// Notes the time before each wait and once more after the last, so a routine that runs to its
    /// end leaves `count` + 1 entries, the first at the moment it was started.
    /// </summary>
    private static IEnumerator<Wait> Ticks(World world, List<double> at, float wait, int count)
    {
        for (var i = 0; i < count; i++)
        {
            at.Add(world.Time);
            yield return Wait.For(wait);
        }
        at.Add(world.Time);
    }

    [Fact]
    public void RoutineRunsAtOnceUpToItsFirstWait()
    {
        using var f = new EngineFixture();
        var steps = new List<string>();
        var owner = f.World.CreateObject("owner").AddComponent<Recorder>();
        IEnumerator<Wait> Body()
        {
            steps.Add("before");
            yield return Wait.For(1f);
            steps.Add("after");
        }
        owner.StartRoutine(Body());
        Assert.Equal(["before"], steps);
        // 59 frames of 1/60 s end just short of the one-second wait; the single step after them
        // reaches it.
        f.Host.Step(59);
        Assert.Equal(["before"], steps);
        f.Host.Step();
        Assert.Equal(["before", "after"], steps);
    }

    [Fact]
    public void WaitsStandStillAtTimeScaleZeroAndResumeWhereTheyStopped()
    {
        using var f = new EngineFixture();
        var at = new List<double>();
        var owner = f.World.CreateObject("owner").AddComponent<Recorder>();
        owner.StartRoutine(Ticks(f.World, at, 1f, 2));
        f.Host.RunSeconds(0.5);
        f.World.TimeScale = 0f;
        f.Host.RunSeconds(10);
        // The one entry is the note made at the start: ten seconds at scale zero have not brought
        // the wake at 1.0 any nearer.
        Assert.Single(at);
        f.World.TimeScale = 1f;
        // Game time goes from 0.5 to 1.05, past the first wake at 1.0 but well before the second
        // at 2.0, hence two entries and not three.
        f.Host.RunSeconds(0.55);
        Assert.Equal([0.0, 1.0], at.Select(t => Math.Round(t, 6)));
    }

    [Fact]
    public void AThousandConsecutiveWaitsDoNotDrift()
    {
        using var f = new EngineFixture();
        var at = new List<double>();
        f.World.CreateObject("owner").AddComponent<Recorder>().StartRoutine(Ticks(f.World, at, 0.05f, 1000));
        // 0.05 s waits against 1/60 s frames: each wake is late by a part of a frame, which must not accumulate.
        f.Host.RunSeconds(51);
        Assert.Equal(1001, at.Count);
        // The wait is a float slightly above 0.05, and a thousand of them exceed 50 by about 7e-7.
        // Nine decimals would show that, so the expected value is widened from the same float.
        Assert.Equal(1000 * (double)0.05f, at[^1], 9);
    }

    [Fact]
    public void DueRoutinesResumeInTheOrderOfTheirDueMoment()
    {
        using var f = new EngineFixture();
        var order = new List<string>();
        var owner = f.World.CreateObject("owner").AddComponent<Recorder>();
        IEnumerator<Wait> After(string name, float seconds)
        {
            yield return Wait.For(seconds);
            order.Add(name);
        }
        owner.StartRoutine(After("late", 0.010f));
        owner.StartRoutine(After("early", 0.005f));
        owner.StartRoutine(After("tie", 0.010f));
        // One frame lasts about 0.0167 s and so covers the three waits. Sorted by due moment,
        // "early" overtakes "late" although started after it; "late" and "tie" are both due at
        // 0.010 and keep their starting order.
        f.Host.Step();
        Assert.Equal(["early", "late", "tie"], order);
    }

    [Fact]
    public void RoutineNeverResumesAfterItsObjectIsDestroyedEvenWhenDueInTheSameFrame()
    {
        using var f = new EngineFixture();
        var resumed = new List<string>();
        var victim = f.World.CreateObject("victim").AddComponent<Recorder>();
        var killer = f.World.CreateObject("killer").AddComponent<Recorder>();
        IEnumerator<Wait> Kill()
        {
            yield return Wait.For(0.5f);
            resumed.Add("killer");
            f.World.Destroy(victim.Owner);
        }
        IEnumerator<Wait> Live()
        {
            yield return Wait.For(0.5f);
            resumed.Add("victim");
        }
        // The killer has to start first: both are due at 0.5, and the tie goes to the earlier
        // start. Its wake then destroys the victim while the victim's own wake is already due in
        // that frame.
        killer.StartRoutine(Kill());
        victim.StartRoutine(Live());
        f.Host.RunSeconds(1);
        Assert.Equal(["killer"], resumed);
        Assert.DoesNotContain(victim.Owner, f.World.Objects);
    }

    [Fact]
    public void RoutineStartedInsideAWakeCountsFromTheExactWakeMoment()
    {
        using var f = new EngineFixture();
        var at = new List<double>();
        var owner = f.World.CreateObject("owner").AddComponent<Recorder>();
        IEnumerator<Wait> Chain(int left)
        {
            at.Add(f.World.Time);
            yield return Wait.For(0.3f);
            if (left > 0) owner.StartRoutine(Chain(left - 1));
        }
        owner.StartRoutine(Chain(3));
        f.Host.RunSeconds(2);
        // Starting with 3 left gives four notes. Were a restart counted from the end of its frame,
        // the lateness of each wake would add up and show within five decimals.
        Assert.Equal([0.0, 0.3, 0.6, 0.9], at.Select(t => Math.Round(t, 5)));
    }

    /// <summary>
    /// Two rounds due at the same moments, one routine restarting itself each round and one plain loop beside it:
    /// a loop whose waits are <see cref="Wait.AsRestarted"/> takes the restarting routine's turns exactly, and
    /// starts no routine after its first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALoopWaitingAsRestartedKeepsTheTurnsOfARoutineThatRestartsItself(bool loops)
    {
        using var f = new EngineFixture();
        var order = new List<string>();
        var owner = f.World.CreateObject("owner").AddComponent<Recorder>();
        // Runs `left` + 1 rounds, each in a new routine, so `Restarting(2)` matches the three
        // rounds of `Looping(3)`.
        IEnumerator<Wait> Restarting(int left)
        {
            yield return Wait.For(1f);
            order.Add("round");
            if (left > 0) owner.StartRoutine(Restarting(left - 1));
        }
        IEnumerator<Wait> Looping(int rounds)
        {
            for (var i = 0; i < rounds; i++)
            {
                yield return Wait.AsRestarted(1f);
                order.Add("round");
            }
        }
        IEnumerator<Wait> Beside(int rounds)
        {
            for (var i = 0; i < rounds; i++)
            {
                yield return Wait.For(1f);
                order.Add("beside");
            }
        }
        owner.StartRoutine(loops ? Looping(3) : Restarting(2));
        owner.StartRoutine(Beside(3));
        // Read after both routines have started, so the difference at the end counts only
        // restarts: two for `Restarting(2)`, none for the loop.
        var started = f.World.Routines.Started;

        f.Host.RunSeconds(3.5);

        // Each round waits anew after the plain loop's wait began, so from the second moment on it comes second.
        Assert.Equal(["round", "beside", "beside", "round", "beside", "round"], order);
        Assert.Equal(loops ? 0 : 2, f.World.Routines.Started - started);
    }

    /// <summary>A routine that notes the moment of each wake and then waits until it is given another wait.</summary>
    private static IEnumerator<Wait> WakesWhenTold(World world, List<double> at)
    {
        // `Wait.Forever` does not come due by itself, so a wake is noted only after a `Rewait`,
        // and one `Rewait` brings at most one.
        while (true)
        {
            yield return Wait.Forever;
            at.Add(world.Time);
        }
    }

    [Fact]
    public void ANewWaitReplacesTheOldOneAndCountsFromItsOwnMoment()
    {
        using var f = new EngineFixture();
        var at = new List<double>();
        var owner = f.World.CreateObject("owner").AddComponent<Recorder>();
        var routine = owner.StartRoutine(WakesWhenTold(f.World, at));
        var started = f.World.Routines.Started;

        f.World.Routines.Rewait(routine, 0.5f);
        f.Host.RunSeconds(0.3);
        f.World.Routines.Rewait(routine, 0.5f); // the wake at 0.5 is off; it counts from here
        f.Host.RunSeconds(1);
        f.World.Routines.Rewait(routine, 0.5f);
        f.World.Routines.Rewait(routine, Wait.Forever.Seconds); // told to wait on after all
        f.Host.RunSeconds(1);

        // The second wait, set at 0.3, is due at 0.8. The third, set at 1.3, would have woken at
        // 1.8, inside the last run, had the endless wait not replaced it.
        Assert.Equal([0.8], at.Select(t => Math.Round(t, 6)));
        Assert.Equal(started, f.World.Routines.Started);
    }

    [Fact]
    public void ARoutineGivenANewWaitComesAfterThoseDueAtTheSameMomentThatWaitedBefore()
    {
        using var f = new EngineFixture();
        var order = new List<string>();
        var owner = f.World.CreateObject("owner").AddComponent<Recorder>();
        IEnumerator<Wait> Told()
        {
            while (true)
            {
                yield return Wait.Forever;
                order.Add("told");
            }
        }
        IEnumerator<Wait> After(string name)
        {
            yield return Wait.For(0.010f);
            order.Add(name);
        }
        var told = owner.StartRoutine(Told());
        owner.StartRoutine(After("before"));
        // "told" was started first, yet its place among those due at 0.010 comes from this call,
        // made between the other two starts.
        f.World.Routines.Rewait(told, 0.010f);
        owner.StartRoutine(After("after"));
        f.Host.Step();

        Assert.Equal(["before", "told", "after"], order);
    }

    [Fact]
    public void ARoutineGivenANewWaitByOneThatResumedBeforeItInTheSameFrameDoesNotWakeAtItsOldMoment()
    {
        using var f = new EngineFixture();
        var at = new List<double>();
        var owner = f.World.CreateObject("owner").AddComponent<Recorder>();
        var late = owner.StartRoutine(WakesWhenTold(f.World, at));
        IEnumerator<Wait> PutOff()
        {
            yield return Wait.For(0.005f);
            f.World.Routines.Rewait(late, 0.5f);
        }
        owner.StartRoutine(PutOff());
        f.World.Routines.Rewait(late, 0.010f); // due in the first frame, after the one that puts it off

        f.Host.RunSeconds(1);

        // The new wait counts from the wake at 0.005 that set it, giving 0.505; a second entry at
        // 0.01 would mean the old wake had survived.
        Assert.Equal([0.505], at.Select(t => Math.Round(t, 6)));
    }
}
