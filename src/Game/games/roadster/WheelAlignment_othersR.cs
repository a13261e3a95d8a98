using Jorvexa.Game.Level.Racing;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>One visible wheel of an opponent car.</summary>
public sealed class WheelAlignment_othersR : OpponentWheel;
