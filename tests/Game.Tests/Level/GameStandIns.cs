using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Tests.Level;

/// <summary>Stands in for shootingball's shooter: the controller switches its tap on and off.</summary>
public sealed class heroB : Behaviour
{
    public bool canPress;
}

/// <summary>Stands in for shootingzelquo's gun.</summary>
public sealed class heroSP : Behaviour
{
    public bool playing;
}

/// <summary>Stands in for gofishing's on-screen display.</summary>
public sealed class guiF : Behaviour
{
    public bool spongBubVis;
}

/// <summary>Stands in for shootingball's falling ball.</summary>
public sealed class fallB : Behaviour
{
}
