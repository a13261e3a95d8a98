using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Sound;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Server.Combined;

/// <summary>
/// Registration without a reply: <see cref="inserter"/> takes the typed address and password, and
/// <see cref="insertCurrentUser"/> sends them. Which control calls the second is the scene's choice.
/// </summary>
public sealed class dataInserter : Behaviour
{
    public string loginURL = string.Empty;
    public InputField? userEmailField, userPasswordField;
    public string inputEmail = string.Empty, inputPassword = string.Empty;
    public int tri;
    public SceneObject? btn;

    protected override void OnCreate()
    {
        if (App.Services.Get<ServerProtocol>() is { } protocol) loginURL = protocol.Settings.Endpoint(ServerPaths.RegisterAccount);
    }

    public void inserter()
    {
        inputEmail = userEmailField?.Text ?? string.Empty;
        inputPassword = userPasswordField?.Text ?? string.Empty;
        OneShotSound.Click(App, btn, Transform);
    }

    public void insertCurrentUser()
    {
        var protocol = App.Services.Get<ServerProtocol>();
        if (protocol == null) return;
        // Fire and forget: the reply is never read.
        protocol.RegisterAccount(inputEmail, inputPassword);
        tri++;
    }
}
