using Sketchfall.Bot;
using Sketchfall.Engine;

namespace Sketchfall;

/// <summary>Who plays in a person's place, as the options ask: the bot, random steering, or nobody (null).</summary>
public static class StandInPlayer
{
    /// <param name="steeringStep">The frame time random steering paces its strokes by.</param>
    public static IPointerPlayer? For(LaunchOptions options, ScriptedPointer pointer, BotPace pace, double steeringStep) =>
        options.Autoplay ? new AutoPlayer(pointer, options.EffectiveSeed, pace)
        : options.SteerRandom ? new RandomSteering(pointer, options.EffectiveSeed, steeringStep) : null;
}
