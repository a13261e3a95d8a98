using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Hub.Settings;

/// <summary>Makes texts translatable: each gets a <see cref="languages"/> with its row of words, starting in English.</summary>
public static class Translatable
{
    public static languages Attach(Text text, IReadOnlyList<string> words)
    {
        var existing = text.GetComponent<languages>();
        if (existing != null) return existing;
        var l = text.Object.AddComponent<languages>();
        l.SetWords(words);
        l.lan = LanguageNames.English;
        return l;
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
