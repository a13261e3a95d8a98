using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Hub.Settings;

/// <summary>Makes texts translatable: each gets a <see cref="languages"/> with its row of words, starting in English.</summary>
public static class Translatable
{
    /// <summary>Texts whose words code sets as play goes on (a name, a count): a fixed phrase must not overwrite them.</summary>
    private static readonly HashSet<string> Driven = new(StringComparer.Ordinal)
    {
        Dashboard.DashboardOverlay.CaptionName, "playerid", "username", "accountLoadingText", "deposits",
        Server.Combined.InfoPanels.NamesColumn, Server.Combined.InfoPanels.ScoresColumn,
    };

    /// <summary>Gives the text its row of words, shown in the run's language from the start.</summary>
    public static languages Attach(Text text, IReadOnlyList<string> words)
    {
        ArgumentNullException.ThrowIfNull(text);
        var existing = text.GetComponent<languages>();
        if (existing != null) return existing;
        var l = text.Object.AddComponent<languages>();
        l.SetWords(words);
        l.lan = LanguageChoice.Of(text.Object.App).Current;
        return l;
    }

    /// <summary>Makes the text translatable when its words are a phrase of the book; false when they are not.</summary>
    public static bool AttachKnown(Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (Driven.Contains(text.Object.Name) || Phrasebook.RowOf(text.Value) is not { } row) return false;
        Attach(text, row);
        return true;
    }

    /// <summary>Every text of the world, shown or hidden, whose words are in the book becomes translatable.</summary>
    public static void AttachKnown(App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var objects = app.World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsRemoved || o.IsTemplate || o.GetComponent<languages>() != null) continue;
            if (o.GetComponent<Text>() is { } t) AttachKnown(t);
        }
    }

    /// <summary>The text of a named object built elsewhere on the dashboard, made translatable if it is there.</summary>
    public static void AttachByName(App app, string objectName, IReadOnlyList<string> words)
    {
        if (app.World.Find(objectName)?.GetComponent<Text>() is { } text) Attach(text, words);
    }

    /// <summary>Every translatable text of the world, shown or hidden.</summary>
    public static Text[] All(App app)
    {
        var found = new List<Text>();
        var objects = app.World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsRemoved || o.IsTemplate || o.GetComponent<languages>() == null) continue;
            if (o.GetComponent<Text>() is { } t) found.Add(t);
        }
        return [.. found];
    }
}
