namespace Jorvexa.Game.Content;

/// <summary>
/// How loud the house sounds sit against each other, as the peak each is made to. Heard as the loudest tenth of a
/// second: the win jingle about −10.5 dBFS, the top of the house; a goal (foosball's roar) −11.5; the loss sting −12;
/// a coin or a pay chime −13, since nine of them can land in one frame; a click −16, under everything. The limiter on
/// the final mix catches what piles up beyond full scale; these keep one sound from burying another before it.
/// </summary>
public static class SoundLevels
{
    public const float Win = 0.95f;
    public const float Lose = 0.5f;
    public const float Coin = 0.34f;
    public const float Pay = 0.58f;
    public const float Click = 0.43f;
}
