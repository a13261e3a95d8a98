/*
 * Drives the dashboard headless and checks what it shows after replies about top players, app
 * versions and the greeting picture. Most tests start a ServerDashboard and poll with Until,
 * because replies arrive in real time while frames are stepped by hand. Tests that need a
 * malformed reply start a CannedHttpServer instead, register a ServerProtocol aimed at it before
 * loading the dashboard, and step frames themselves up to a deadline. Several end by checking that
 * the host counted no failures.
 */
using Jorvexa.Engine.Net;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Settings;
using Jorvexa.Game.Platform;
using Jorvexa.Game.Server.Combined;
using Jorvexa.Game.Server.Notices;
using Jorvexa.Game.Server.Protocol;
using Jorvexa.Game.Tests.Combined;
using Jorvexa.Game.Tests.Server;

namespace Jorvexa.Game.Tests.Notices;

/// <summary>The leaderboard, the update notice and the greeting, fed by the real server or, for odd replies, a canned one.</summary>
public sealed class NoticeTests
{
    private static Text Column(HeadlessHost host, string name) => host.Get(name).GetComponent<Text>()!;

    /// <summary>
    /// Names and scores are two separate texts whose lines belong together by index, so a player's
    /// score is looked up at the line where the name was found.
    /// </summary>
    [Fact]
    public async Task The_top_100_panel_lists_the_servers_players_once_however_often_it_opens()
    {
        await using var d = await ServerDashboard.StartAsync();
        await d.AccountWith("gold@example.org", "pw-gold-1", 9000);
        await d.AccountWith("silver@example.org", "pw-silver-1", 7000);

        d.Click("m3_top100Btn");
        var names = Column(d.Host, InfoPanels.NamesColumn);
        var scores = Column(d.Host, InfoPanels.ScoresColumn);
        // Three lines are the heading and the two accounts; before the reply the column has fewer.
        await d.Until(() => scores.Value.Split('\n').Length >= 3, "the list");
        var nameLines = names.Value.Split('\n');
        var scoreLines = scores.Value.Split('\n');
        Assert.Equal("Player", nameLines[0]);
        Assert.Equal("Points", scoreLines[0]);
        int gold = Array.FindIndex(nameLines, l => l.Contains("gold", StringComparison.OrdinalIgnoreCase));
        int silver = Array.FindIndex(nameLines, l => l.Contains("silver", StringComparison.OrdinalIgnoreCase));
        // Index 0 is the heading and -1 means not found, so gold > 0 rules out both; silver must
        // then come below gold.
        Assert.True(gold > 0 && silver > gold, names.Value);
        Assert.Equal("9000", scoreLines[gold]);
        Assert.Equal("7000", scoreLines[silver]);
        Assert.False(d.Shown(PopupLayer.BufferName));

        // Opened again, the columns are rebuilt rather than appended to.
        string first = names.Value;
        // The first opening has already sent a request, so the second is recognised by the count
        // rising by one from here.
        int before = d.Sent(ServerPaths.TopPlayers);
        d.Click("m3_top100Close");
        d.Click("m3_top100Btn");
        // The loading card shows from the request until its reply.
        await d.Until(() => d.Sent(ServerPaths.TopPlayers) == before + 1 && !d.Shown(PopupLayer.BufferName), "the second fill");
        d.Host.Step();
        // Rows appended to the old ones would make this text longer than the first.
        Assert.Equal(first, names.Value);

        // In another language the list stays whole and, opened again, is headed in that language.
        d.Click("m3_top100Close");
        d.Click(SettingsPanel.OpenButtonName);
        d.Click(LanguageNames.German);
        d.Click(SettingsPanel.CloseName);
        // Changing the language with the panel closed leaves the filled column as it was; the new
        // heading comes with the next opening.
        Assert.Equal(first, names.Value);
        d.Click("m3_top100Btn");
        // Read straight after the click, without waiting for the new reply: the headings must
        // already be German while the earlier rows still stand below them.
        Assert.Equal(["Spieler", "Punkte"], new[] { names.Value.Split('\n')[0], scores.Value.Split('\n')[0] });
        Assert.Equal(first.Split('\n')[1..], names.Value.Split('\n')[1..]);
        Assert.Equal(0, d.Host.Failures);
    }

    /// <summary>
    /// The accounts have 9000, 7000 and 100 points, so mia is second, and the mark goes in front of
    /// the rank number of that row alone.
    /// </summary>
    [Fact]
    public async Task The_top_100_ranks_its_players_and_marks_the_signed_in_players_own_row()
    {
        await using var d = await ServerDashboard.StartAsync();
        await d.AccountWith("gold@example.org", "pw-gold-1", 9000);
        await d.AccountWith("mia@example.org", "pw-mia-1", 7000);
        await d.AccountWith("tin@example.org", "pw-tin-1", 100);
        await d.SignInTwoStep("mia@example.org", "pw-mia-1");
        Ads.AdsWorld.CloseWheel(d.Host);

        d.Click("m3_top100Btn");
        var names = Column(d.Host, InfoPanels.NamesColumn);
        // Four lines are the heading and three players.
        await d.Until(() => names.Value.Split('\n').Length >= 4, "the list");
        Assert.Equal(["Player", "1. gold", topPlayers.OwnRowMark + "2. mia", "3. tin"], names.Value.Split('\n'));
        Assert.Equal(0, d.Host.Failures);
    }

    /// <summary>
    /// The reply is one list split at semicolons: "a;1;b;2;c" has names at 0, 2 and 4 and scores at
    /// 1 and 3, giving three names but two scores. An empty reply still has one empty field at
    /// index 0, so the name column gains a line break without a rank number and the scores keep
    /// only their heading.
    /// </summary>
    [Theory]
    [InlineData("a;1;b;2;c", "Player\n1. a\n2. b\n3. c", "Points\n1\n2")]
    [InlineData("", "Player\n", "Points")]
    public async Task Odd_leaderboard_replies_fill_names_from_even_fields_and_scores_from_odd_ones(string reply, string names, string scores)
    {
        await using var canned = new CannedHttpServer();
        canned.Reply(ServerPaths.TopPlayers, reply);
        using var host = new HeadlessHost();
        GameCatalog.RegisterAll(host.App);
        // Set before the dashboard loads, so that its requests go to the canned server; both
        // addresses are the same one.
        host.App.Services.Set(new ServerProtocol(new HttpWebClient(), new ServerSettings(canned.BaseAddress, canned.BaseAddress, ServerDashboard.Marker)));
        host.Load(SceneNames.Dashboard).Step();
        host.Click(host.Get("m3_top100Btn").GetComponent<UiRect>()!.ScreenRect.Center);
        var score = Column(host, InfoPanels.ScoresColumn);
        var name = Column(host, InfoPanels.NamesColumn);
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // Even the empty reply ends the wait, because it turns "Player" into "Player" and a line
        // break. The short delay gives the reply real time to arrive, and after 20 seconds the
        // loop gives up and the assertions report what is there.
        while (name.Value == "Player" && DateTime.UtcNow < deadline) { host.Step(); await Task.Delay(2); }
        Assert.Equal(names, name.Value);
        Assert.Equal(scores, score.Value);
    }

    /// <summary>
    /// The server says 1.7 and the app is 1.6, so the notice shows; one click on its button both
    /// opens the store link and hides the panel.
    /// </summary>
    [Fact]
    public async Task A_newer_version_on_the_server_offers_the_store_and_later_puts_the_notice_away()
    {
        await using var d = await ServerDashboard.StartAsync(o => o.NewestVersion = "1.7", appVersion: "1.6",
            beforeLoad: h => h.App.Services.Set(new BuildSettings { StoreLink = "https://store.example/jorvexa" }));
        await d.Until(() => d.Shown(ServerNotices.UpdatePanelName), "the update notice");
        d.Click(ServerNotices.UpdateButtonName);
        Assert.Equal(["https://store.example/jorvexa"], d.Platform.OpenedUrls);
        Assert.False(d.Shown(ServerNotices.UpdatePanelName));
    }

    /// <summary>
    /// The rows are an equal version, an older one, and an app version with two dots. 1.6.1 does
    /// not read as a number, so in that row the server is not even asked, although 1.7 looks newer.
    /// </summary>
    [Theory]
    [InlineData("1.6", "1.6")]
    [InlineData("1.5", "1.6")]
    [InlineData("1.7", "1.6.1")]
    public async Task No_notice_for_a_version_that_is_not_newer_or_an_app_version_that_is_not_a_number(string newest, string app)
    {
        await using var d = await ServerDashboard.StartAsync(o => o.NewestVersion = newest, appVersion: app);
        var notice = d.Host.Behaviour<updateApp>(ServerNotices.UpdateName);
        // One request is expected for a plain version and none for one with two dots. Zero
        // requests is true from the first frame, so the clock must also pass one second before the
        // count means anything.
        await d.Until(() => d.Sent(ServerPaths.UpdateNotice) == (app.Count(c => c == '.') > 1 ? 0 : 1) && d.Host.App.Time.Time > 1.0, "the check");
        // Where a request was sent, the notice could still come with the reply, so the test waits
        // until newVerFree is filled. The 1.6.1 row gets no reply and passes at once.
        await d.Until(() => app.Count(c => c == '.') > 1 || notice.newVerFree.Length > 0, "the reply");
        d.Host.Step(2);
        Assert.False(d.Shown(ServerNotices.UpdatePanelName));
    }

    /// <summary>
    /// A picture 8 pixels wide is fetched and decoded like the others, so mytexr is set with width
    /// 8, but neither it nor its close button is ever shown. The "drawn" row names no file and
    /// expects the width that GreetingPainter gives its picture.
    /// </summary>
    [Theory]
    [InlineData("drawn", 0, true)]
    [InlineData("jpg", 16, true)]
    [InlineData("png", 16, true)]
    [InlineData("jpg", 8, false)]
    [InlineData("png", 8, false)]
    public async Task The_greeting_shows_a_jpeg_or_png_from_the_server_unless_it_is_8_pixels_wide(string source, int width, bool shown)
    {
        string? file = null;
        if (source != "drawn")
        {
            // A new folder for each row keeps rows from writing over each other's picture.
            var folder = Path.Combine(Path.GetTempPath(), "jorvexa-greetings", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            file = Path.Combine(folder, "greeting." + source);
            File.WriteAllBytes(file, source == "jpg" ? GreetingBodies.Jpeg(width) : GreetingBodies.Png(width));
        }
        else width = Jorvexa.Backend.Greeting.GreetingPainter.Width;
        await using var d = await ServerDashboard.StartAsync(o => o.GreetingPicture = file);
        var greeting = d.Host.Behaviour<greetingImg4net>(ServerNotices.GreetingName);
        // This holds for the hidden rows too, since the texture is kept whatever its width.
        await d.Until(() => greeting.mytexr != null, "the picture");
        d.Host.Step(2);
        Assert.Equal(width, greeting.mytexr!.Width);
        // The sign-in card lies where the greeting goes: the picture waits until the player is through the form.
        Assert.False(greeting.m_RawImage!.Enabled, "no greeting half under the sign-in card");
        // The wheel is left open on purpose: the greeting's close button has to take the click
        // while the wheel is out.
        d.PlayAsGuest(closeWheel: false);
        d.Host.Step();
        Assert.Equal(shown, greeting.m_RawImage.Enabled);
        Assert.Equal(shown, d.Shown(ServerNotices.GreetingCloseName));
        if (!shown) return;
        Assert.Same(greeting.mytexr, greeting.m_RawImage.Texture);
        // The greeting lies over the wheel that comes out then.
        d.Click(ServerNotices.GreetingCloseName);
        Assert.False(greeting.m_RawImage.Enabled);
        Assert.False(d.Shown(ServerNotices.GreetingCloseName));

        // Back from a game in the same run, the greeting does not come again.
        d.Host.Register("standIn", static _ => { });
        // The empty scene stands for the game. The host stays the same, so whatever the run
        // remembers about the greeting is still there when the dashboard loads again.
        d.Host.Load("standIn").Step();
        d.Host.Load(SceneNames.Dashboard).Step();
        // Twenty frames with real pauses give a second greeting time to arrive; checking at once
        // would pass even if one were on its way.
        for (int i = 0; i < 20; i++) { d.Host.Step(); await Task.Delay(10); }
        var again = d.Host.Behaviour<greetingImg4net>(ServerNotices.GreetingName);
        Assert.Null(again.mytexr);
        Assert.False(again.m_RawImage!.Enabled);
    }

    /// <summary>
    /// Only the sound JPEG with status 200 may become a texture. The 404 row carries an equally
    /// sound picture, so there the status alone decides.
    /// </summary>
    [Theory]
    [InlineData("sound jpeg", true)]
    [InlineData("truncated jpeg", false)]
    [InlineData("truncated png", false)]
    [InlineData("wrong header", false)]
    [InlineData("zero size", false)]
    [InlineData("huge declared size png", false)]
    [InlineData("huge declared size jpeg", false)]
    [InlineData("random bytes", false)]
    [InlineData("segment longer than the body", false)]
    [InlineData("404 with a sound picture", false)]
    public async Task Only_a_greeting_body_that_decodes_is_taken_and_the_game_runs_on_either_way(string body, bool decodes)
    {
        await using var canned = new CannedHttpServer();
        // Each body is labelled image/jpeg, the PNG ones included, so the label does not tell the
        // cases apart.
        if (body == "404 with a sound picture") canned.ReplyBytes(ServerPaths.Greeting, GreetingBodies.Jpeg(16), 404, "image/jpeg");
        else if (body == "sound jpeg") canned.ReplyBytes(ServerPaths.Greeting, GreetingBodies.Jpeg(16), 200, "image/jpeg");
        else canned.ReplyBytes(ServerPaths.Greeting, GreetingBodies.Broken(body), 200, "image/jpeg");
        using var host = new HeadlessHost();
        GameCatalog.RegisterAll(host.App);
        host.App.Services.Set(new ServerProtocol(new HttpWebClient(), new ServerSettings(canned.BaseAddress, canned.BaseAddress, ServerDashboard.Marker)));
        host.Load(SceneNames.Dashboard).Step();
        var greeting = host.Behaviour<greetingImg4net>(ServerNotices.GreetingName);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!canned.Requests.Any(r => r.Path == ServerPaths.Greeting) && DateTime.UtcNow < deadline) { host.Step(); await Task.Delay(2); }
        // Without this, the rows that expect no picture would pass even if the dashboard had never
        // asked for one.
        Assert.True(canned.Requests.Any(r => r.Path == ServerPaths.Greeting), "the greeting was asked for");
        long frames = host.App.Time.FrameCount;
        for (int i = 0; i < 30; i++) { host.Step(); await Task.Delay(5); }
        // The reply is handled while these 30 frames run. Each step must count as one frame, so a
        // bad body may neither stop the loop nor add to the failures checked below.
        Assert.Equal(frames + 30, host.App.Time.FrameCount);
        Assert.Equal(decodes, greeting.mytexr != null);
        Assert.Equal(0, host.Failures);
        if (decodes) return;
        Assert.False(greeting.m_RawImage!.Enabled);
        Assert.Null(host.Find(ServerNotices.GreetingCloseName));
    }
}
