using Sketchfall.Bot;
using Sketchfall.Engine;
using Sketchfall.Playfield;
using Sketchfall.Tests.Support;

namespace Sketchfall.Tests.Bot;

/// <summary>A real game scene played by the bot through the host's scripted pointer, with the whole trace kept.</summary>
internal sealed class BotRun : GameKit, IDisposable
{
    public BotRun(int seed, BotPace? pace = null, IBotPlanner? planner = null) : this(new StringWriter(), seed, pace, planner)
    {
    }

    private BotRun(StringWriter trace, int seed, BotPace? pace, IBotPlanner? planner)
        : base(TestGame.Start(SceneIndex.Game, seed, trace: new Trace(trace)), trace)
    {
        Player = new AutoPlayer(Host.Pointer, seed, pace ?? BotPace.Brisk, planner);
    }

    public AutoPlayer Player { get; }

    public int Count(string ev) => TraceLines.Count(l => l.Contains($"\"ev\":\"{ev}\"", StringComparison.Ordinal));

    /// <summary>One frame: the bot sets the pointer, the world steps, the board is checked.</summary>
    public void Frame()
    {
        Player.BeforeFrame(World);
        Host.Step();
        BoardInvariant.Check(World);
    }

    /// <summary>Plays for a number of seconds of play, or until the game is over before that.</summary>
    public void Play(double seconds) => PlayToGameOver(seconds);

    /// <summary>Plays until the game is over; false if it is not over within the given seconds of play.</summary>
    public bool PlayToGameOver(double maxSeconds)
    {
        var frames = Host.FramesFor(maxSeconds);
        for (var i = 0; i < frames && !Session.GameOver; i++) Frame();
        return Session.GameOver;
    }

    public void Dispose() => Host.Dispose();
}
