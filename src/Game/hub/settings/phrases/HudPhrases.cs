/*
 * Holds a fixed translation table for the texts of the game screens, with one row per phrase and
 * one column per language. There is no logic here: a word's language is given only by its position
 * in the row, so the column order is the rule that code reading the table has to share.
 */
namespace Jorvexa.Game.Hub.Settings.Phrases;

/// <summary>The words the games' own screens show while they are played: labels, buttons and notices.</summary>
internal static class HudPhrases
{
    /// <summary>
    /// Columns run English, Hindi, Chinese, French, Arabic, Russian, German, and a new row needs
    /// all seven in that order, since a skipped entry would shift the later languages by one. Equal
    /// words are still repeated, as "CPU" is in columns 0 and 6.
    /// </summary>
    public static readonly string[][] Rows =
    [
        ["YOU", "आप", "你", "VOUS", "أنت", "ВЫ", "DU"],
        ["CPU", "कंप्यूटर", "电脑", "ORDI", "الحاسوب", "КОМП", "CPU"],
        ["LEAN", "झुकें", "俯身", "PENCHER", "انحنِ", "НАКЛОН", "DUCKEN"],
        ["WRONG WAY!", "गलत दिशा!", "方向错了！", "MAUVAIS SENS !", "اتجاه خاطئ!", "НЕ ТУДА!", "FALSCHE RICHTUNG!"],
        ["SPEED +", "गति +", "速度 +", "VITESSE +", "السرعة +", "СКОРОСТЬ +", "TEMPO +"],
        ["SHOOT THEM DOWN", "उन्हें मार गिराओ", "把它们击落", "ABATTEZ-LES", "أسقطهم", "СБЕЙ ИХ", "SCHIESS SIE AB"],
        ["POS", "स्थान", "名次", "POS", "المركز", "МЕСТО", "PLATZ"],
        ["PICK YOUR COLOUR", "अपना रंग चुनें", "选择你的颜色", "CHOISIS TA COULEUR", "اختر لونك", "ВЫБЕРИ ЦВЕТ", "WÄHLE DEINE FARBE"],
        ["MISSILE", "मिसाइल", "导弹", "MISSILE", "صاروخ", "РАКЕТА", "RAKETE"],
        ["MAP", "नक्शा", "地图", "CARTE", "الخريطة", "КАРТА", "KARTE"],
        ["LAP", "चक्कर", "圈", "TOUR", "اللفة", "КРУГ", "RUNDE"],
        ["FIRE", "फ़ायर", "开火", "FEU", "أطلق", "ОГОНЬ", "FEUER"],
        ["FINISH!", "समाप्त!", "到达终点！", "ARRIVÉE !", "النهاية!", "ФИНИШ!", "ZIEL!"],
        ["CLOSE", "बंद करें", "关闭", "FERMER", "إغلاق", "ЗАКРЫТЬ", "SCHLIESSEN"],
        ["CHOOSE A TANK", "टैंक चुनें", "选择坦克", "CHOISIS UN CHAR", "اختر دبابة", "ВЫБЕРИ ТАНК", "WÄHLE EINEN PANZER"],
        ["ARMOUR", "कवच", "装甲", "BLINDAGE", "الدرع", "БРОНЯ", "PANZERUNG"],
        ["ADD A FISH", "मछली जोड़ें", "添加一条鱼", "AJOUTER UN POISSON", "أضف سمكة", "ДОБАВЬ РЫБУ", "FISCH HINZUFÜGEN"],
        ["A TRUCK BEAT YOU", "एक ट्रक आपसे आगे निकल गया", "一辆卡车赢了你", "UN CAMION T'A BATTU", "هزمتك شاحنة", "ГРУЗОВИК ОБОГНАЛ ТЕБЯ", "EIN TRUCK HAT DICH GESCHLAGEN"],
    ];
}
