using Jorvexa.Game.Level.Racing;

namespace Jorvexa.Game.Games.Bigfoot;

/// <summary>One visible wheel of an opponent truck.</summary>
public sealed class eWheelBF : OpponentWheel;
