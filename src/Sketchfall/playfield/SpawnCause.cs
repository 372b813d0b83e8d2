namespace Sketchfall.Playfield;

/// <summary>What brought a figure in: the countdown running out, or the player's drawing.</summary>
public enum SpawnCause
{
    Countdown,
    Drawing,
}
