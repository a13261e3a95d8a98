using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Tests.Hub;

#pragma warning disable CS8981 // the unlocking behaviour keeps the game's all-lower-case name

/// <summary>Stands in for the unlocking behaviour on "gui": keeps the points it is given and stores them on "setPPpoints".</summary>
public sealed class iconns : Behaviour
{
    public int points;
    public int getPPCount;
    public int setPPpointsCount;

    public void getPP() => getPPCount++;

    public void setPPpoints()
    {
        setPPpointsCount++;
        Prefs.SetInt(PreferenceKeys.Points, points);
    }
}

/// <summary>Stands in for the advertising behaviour on "admob": counts the interstitials asked for.</summary>
public sealed class AdStandIn : Behaviour
{
    public int interstitials;

    public void showInterst() => interstitials++;
}
