/*
 * Holds the interface's wording as static rows of seven strings, picked by position and not by a
 * language key. SettingsPanel shows entry 0 first and hands the row to Translatable.Attach, where
 * languages.SetWords copies entries 0 to 6 into its fields. A row that is too short therefore
 * throws there, and a swapped pair shows the wrong language without any error. Because the strings
 * are copied, one row can serve several texts, as Subtitle does for the subtitle and its shadow.
 */
namespace Jorvexa.Game.Hub.Settings;

/// <summary>
/// The dashboard's words in its seven languages, each row in the order english, hindi, chinese, french, arabic,
/// russian, german (the order of <see cref="LanguageNames.All"/>).
/// </summary>
public static class Translations
{
    public static readonly string[] Settings = ["Settings", "सेटिंग्स", "设置", "Réglages", "الإعدادات", "Настройки", "Einstellungen"];
    public static readonly string[] Languages = ["Languages", "भाषाएँ", "语言", "Langues", "اللغات", "Языки", "Sprachen"];
    public static readonly string[] HowToPlay = ["How to play", "कैसे खेलें", "玩法", "Comment jouer", "طريقة اللعب", "Как играть", "Spielanleitung"];
    public static readonly string[] Achievements = ["Achievements", "उपलब्धियाँ", "成就", "Succès", "الإنجازات", "Достижения", "Erfolge"];
    public static readonly string[] Tools = ["Test tools", "परीक्षण", "测试工具", "Outils de test", "أدوات الاختبار", "Тесты", "Testwerkzeuge"];
    public static readonly string[] Close = ["Close", "बंद करें", "关闭", "Fermer", "إغلاق", "Закрыть", "Schließen"];
    /// <summary>
    /// The phrase holds no amount and stops where the price would follow. The Hindi entry is worded
    /// "open this game, price" so that a number can still come last; keep that ending when
    /// rewording.
    /// </summary>
    public static readonly string[] UnlockOffer = ["Unlock this game for", "यह गेम खोलें, कीमत", "解锁此游戏需要", "Débloquer ce jeu pour", "افتح هذه اللعبة مقابل", "Открыть игру за", "Spiel freischalten für"];
    public static readonly string[] PriceNotice = ["This game costs", "इस गेम की कीमत", "此游戏价格", "Ce jeu coûte", "سعر هذه اللعبة", "Эта игра стоит", "Dieses Spiel kostet"];
    public static readonly string[] Unlock = ["Unlock", "खोलें", "解锁", "Débloquer", "افتح", "Открыть", "Freischalten"];
    public static readonly string[] NotNow = ["Not now", "अभी नहीं", "以后再说", "Plus tard", "ليس الآن", "Не сейчас", "Später"];
    public static readonly string[] Points = ["points", "अंक", "积分", "points", "نقاط", "очков", "Punkte"];
    /// <summary>
    /// Not just Points in capitals: the Russian entry is the form that stands alone, while the one
    /// in Points is the form used after a number. Hindi, Chinese and Arabic have no capitals, so
    /// those entries are equal.
    /// </summary>
    public static readonly string[] PointsCaption = ["POINTS", "अंक", "积分", "POINTS", "نقاط", "ОЧКИ", "PUNKTE"];
    public static readonly string[] Subtitle = ["arcade collection", "आर्केड संग्रह", "街机合集", "collection d'arcade", "مجموعة ألعاب", "аркадная коллекция", "Arcade-Sammlung"];
    public static readonly string[] Hint =
    [
        "Tap a game to play  ·  drag to turn", "खेलने के लिए छुएँ · घुमाने के लिए खींचें", "点击游戏开始 · 拖动旋转",
        "Touchez un jeu · glissez pour tourner", "المس لعبة للعب · اسحب للتدوير", "Нажмите на игру · тяните вбок",
        "Spiel antippen · ziehen zum Drehen",
    ];
    /// <summary>
    /// The amount is plain text inside each of the seven strings, as it is in the three rows below,
    /// so a changed amount has to be edited seven times.
    /// </summary>
    public static readonly string[] Reward =
    [
        "Watch an ad: +1000 points", "विज्ञापन देखें: +1000 अंक", "看广告：+1000 积分", "Une pub : +1000 points",
        "شاهد إعلانًا: +1000 نقطة", "Реклама: +1000 очков", "Werbung: +1000 Punkte",
    ];
    public static readonly string[] WinLevel =
    [
        "Win a level: +100 points", "लेवल जीतें: +100 अंक", "过关：+100 积分", "Niveau gagné : +100 points",
        "اربح مرحلة: +100 نقطة", "Уровень пройден: +100 очков", "Level gewonnen: +100 Punkte",
    ];
    public static readonly string[] Coin =
    [
        "Every coin: +10 points", "हर सिक्का: +10 अंक", "每枚金币：+10 积分", "Chaque pièce : +10 points",
        "كل عملة: +10 نقاط", "Каждая монета: +10 очков", "Jede Münze: +10 Punkte",
    ];
    public static readonly string[] Share =
    [
        "Share a screenshot: +1000 points", "स्क्रीनशॉट साझा करें: +1000 अंक", "分享截图：+1000 积分", "Partager une capture : +1000 points",
        "شارك لقطة شاشة: +1000 نقطة", "Поделиться снимком: +1000 очков", "Bildschirmfoto teilen: +1000 Punkte",
    ];

    /// <summary>
    /// The minimum of 8 is written into all seven sentences and is not filled in from a constant,
    /// so a new minimum means editing each one.
    /// </summary>
    public static readonly string[] PasswordTooShort =
    [
        "The password needs at least 8 characters.", "पासवर्ड में कम से कम 8 अक्षर होने चाहिए।", "密码至少需要 8 个字符。",
        "Le mot de passe doit comporter au moins 8 caractères.", "يجب أن تتكون كلمة المرور من 8 أحرف على الأقل.",
        "Пароль должен содержать не менее 8 символов.", "Das Passwort muss mindestens 8 Zeichen lang sein.",
    ];
    public static readonly string[] PasswordTooShortTitle = ["Password too short", "पासवर्ड बहुत छोटा है", "密码太短", "Mot de passe trop court", "كلمة المرور قصيرة جدًا", "Короткий пароль", "Passwort zu kurz"];

    /// <summary>How each language names itself, on its button.</summary>
    public static readonly string[] OwnNames = ["English", "हिन्दी", "中文", "Français", "العربية", "Русский", "Deutsch"];
}
