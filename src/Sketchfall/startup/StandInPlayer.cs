using Sketchfall.Bot;
using Sketchfall.Engine;
using Sketchfall.Launch;

namespace Sketchfall.Startup;

/// <summary>Who plays in a person's place, as the options ask: a demo's script, the bot, random steering, or nobody (null).</summary>
public static class StandInPlayer
{
    /// <param name="steeringStep">The frame time random steering paces its strokes by.</param>
    public static IPointerPlayer? For(LaunchOptions options, ScriptedPointer pointer, BotPace pace, double steeringStep) =>
        options.Demo is { } demo ? new Demo.DemoPlayer(demo, pointer)
        : options.Autoplay ? new AutoPlayer(pointer, options.EffectiveSeed, pace)
        : options.SteerRandom ? new RandomSteering(pointer, options.EffectiveSeed, steeringStep) : null;
}
