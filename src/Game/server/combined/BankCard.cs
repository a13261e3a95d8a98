using System.Globalization;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Server.Combined;

/// <summary>Shows the ledger's count on the bank panel each time the panel opens, and while it stays open.</summary>
public sealed class BankCard : Behaviour
{
    public Text? count;
    private pointsS? _ledger;
    private int _shown = int.MinValue;

    protected override void OnEnable() => _shown = int.MinValue;

    protected override void OnFrame()
    {
        _ledger ??= Find("pointsNo")?.GetComponent<pointsS>();
        if (_ledger == null || count == null || _ledger.points == _shown) return;
        _shown = _ledger.points;
        count.Value = _shown.ToString("N0", CultureInfo.InvariantCulture);
    }
}
