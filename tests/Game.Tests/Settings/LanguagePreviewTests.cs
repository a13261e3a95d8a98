/*
 * Checks that holding Space turns a text with seven forms to its third, the Chinese one, while
 * test keys are on, and that releasing it brings the English back. With test keys off, Space
 * changes nothing.
 */
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Settings;

namespace Jorvexa.Game.Tests.Settings;

public sealed class LanguagePreviewTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Holding_space_shows_the_chinese_words_only_with_test_keys_on_and_only_while_held(bool testKeys)
    {
        using var host = new HeadlessHost();
        host.Register("words", app =>
        {
            var o = app.World.Create("label");
            o.AddComponent<UiRect>();
            o.AddComponent<Text>();
            o.AddComponent<languages>().SetWords(["Play", "खेलें", "开始", "Jouer", "العب", "Играть", "Spielen"]);
        });
        host.Load("words").Step();
        TestKeys.Set(host.App, testKeys);
        var text = host.Get("label").GetComponent<Text>()!;
        Assert.Equal("Play", text.Value);

        host.Input.KeyDown(Key.Space);
        // The key stays down for three steps, so a word shown just for the step of the press would
        // fail.
        host.Step(3);
        Assert.Equal(testKeys ? "开始" : "Play", text.Value);
        host.Input.KeyUp(Key.Space);
        host.Step(2);
        Assert.Equal("Play", text.Value);
    }
}
