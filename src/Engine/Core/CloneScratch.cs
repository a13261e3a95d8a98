namespace Jorvexa.Engine.Core;

/// <summary>The tables a clone is copied with, kept by the world and cleared after each clone instead of made anew.</summary>
internal sealed class CloneScratch
{
    public Dictionary<object, object> Map { get; } = new(ReferenceEqualityComparer.Instance);
    public List<(Component From, Component To, Cloner.Plan Plan)> Pairs { get; } = [];
    public bool InUse { get; set; }
}
