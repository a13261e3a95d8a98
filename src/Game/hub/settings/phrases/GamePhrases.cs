/*
 * Holds a table of phrases about the games, one row for each phrase, with the same seven language
 * positions as the rows of Translations. There is no logic here: a row takes effect when it
 * reaches languages.SetWords, which copies entries 0 to 6 into the fields for English, Hindi,
 * Chinese, French, Arabic, Russian and German. Translatable.AttachKnown gets such rows from
 * Phrasebook.RowOf, using the words a text shows at that moment, and leaves the text alone when no
 * row comes back. Wording shown on screen and wording in a phrase table therefore have to be
 * changed together.
 */
namespace Jorvexa.Game.Hub.Settings.Phrases;

/// <summary>The games' names as the hub shows them, and the lines our house advertisements say of them.</summary>
internal static class GamePhrases
{
    /// <summary>
    /// The first 13 rows are names and the other 13 are advertising lines, but the two halves do
    /// not run in the same order, so a line cannot be found by adding 13 to its game's index. Row 0
    /// is "Downhill Skiing", for example, while row 13 is about matching colours and the line about
    /// the mountain is row 17. Some entries repeat the English word on purpose of spelling alone,
    /// such as "Roadster" in French and German; they must stay, since dropping one would shift the
    /// later languages and leave the row too short for SetWords.
    /// </summary>
    public static readonly string[][] Rows =
    [
        ["Downhill Skiing", "डाउनहिल स्कीइंग", "高山滑雪", "Ski de descente", "التزلج على المنحدر", "Горные лыжи", "Abfahrtski"],
        ["Air Raid", "हवाई हमला", "空袭", "Raid aérien", "غارة جوية", "Авианалёт", "Luftangriff"],
        ["Go Fishing", "मछली बचाओ", "去钓鱼", "À la pêche", "هيا نصطاد", "На рыбалку", "Angeln gehen"],
        ["Tank Assault", "टैंक हमला", "坦克突击", "Assaut de chars", "هجوم الدبابات", "Танковый штурм", "Panzerangriff"],
        ["Colour Balls", "रंगीन गेंदें", "彩色球", "Boules de couleur", "كرات ملونة", "Цветные шары", "Farbkugeln"],
        ["Foosball", "टेबल फ़ुटबॉल", "桌上足球", "Baby-foot", "كرة الطاولة", "Настольный футбол", "Tischfußball"],
        ["Squirrel Rescue", "गिलहरी बचाओ", "松鼠救援", "Sauvetage d'écureuil", "إنقاذ السنجاب", "Спасение белки", "Eichhörnchen-Rettung"],
        ["Roadster", "रोडस्टर", "敞篷跑车", "Roadster", "رودستر", "Родстер", "Roadster"],
        ["Cat Run", "बिल्ली दौड़", "猫咪快跑", "Course du chat", "ركض القطة", "Бег кошки", "Katzenlauf"],
        ["Dogfight", "हवाई युद्ध", "空中格斗", "Combat aérien", "معركة جوية", "Воздушный бой", "Luftkampf"],
        ["Mine Cart", "खदान गाड़ी", "矿车", "Wagonnet", "عربة المنجم", "Вагонетка", "Grubenwagen"],
        ["Bigfoot", "बिगफ़ुट", "大脚怪", "Bigfoot", "بيغ فوت", "Бигфут", "Bigfoot"],
        ["Shooting Gallery", "निशानेबाज़ी", "射击场", "Stand de tir", "ميدان الرماية", "Тир", "Schießbude"],
        ["Match the colours, pop the row", "रंग मिलाओ, कतार फोड़ो", "配对颜色，消除整排", "Assortis les couleurs, fais éclater la rangée", "طابق الألوان وفجّر الصف", "Подбирай цвета, лопай ряд", "Farben treffen, Reihe platzen lassen"],
        ["Run, jump and dodge the birds", "दौड़ो, कूदो और पक्षियों से बचो", "奔跑、跳跃、躲开小鸟", "Cours, saute et évite les oiseaux", "اركض واقفز وتفادَ الطيور", "Беги, прыгай и уворачивайся от птиц", "Renn, spring und weich den Vögeln aus"],
        ["Rescue the fish before the shark does", "शार्क से पहले मछलियाँ बचाओ", "抢在鲨鱼之前救出小鱼", "Sauve les poissons avant le requin", "أنقذ السمك قبل القرش", "Спаси рыб раньше акулы", "Rette die Fische vor dem Hai"],
        ["Fifteen goals to win the table", "जीतने के लिए पंद्रह गोल", "进十五球赢下比赛", "Quinze buts pour gagner", "خمسة عشر هدفًا للفوز", "Пятнадцать голов до победы", "Fünfzehn Tore zum Sieg"],
        ["How far down the mountain can you go?", "पहाड़ से कितना नीचे जा सकते हो?", "你能滑下山多远？", "Jusqu'où descendras-tu la montagne ?", "إلى أي مدى تنزل الجبل؟", "Как далеко ты спустишься с горы?", "Wie weit kommst du den Berg hinab?"],
        ["Ride the rails, grab the stars", "पटरियों पर दौड़ो, तारे पकड़ो", "沿轨道飞驰，收集星星", "Fonce sur les rails, attrape les étoiles", "انطلق على القضبان واجمع النجوم", "Мчись по рельсам, лови звёзды", "Fahr die Schienen, schnapp die Sterne"],
        ["Two laps, one winner", "दो चक्कर, एक विजेता", "两圈，一个赢家", "Deux tours, un vainqueur", "لفتان وفائز واحد", "Два круга, один победитель", "Zwei Runden, ein Sieger"],
        ["Monster truck, monster jumps", "मॉन्स्टर ट्रक, मॉन्स्टर छलांगें", "巨轮卡车，巨型飞跃", "Monster truck, sauts monstres", "شاحنة عملاقة وقفزات عملاقة", "Монстр-трак, монстр-прыжки", "Monstertruck, Monstersprünge"],
        ["Bring the little one home", "नन्हे को घर लाओ", "把小家伙带回家", "Ramène le petit à la maison", "أعد الصغير إلى البيت", "Верни малыша домой", "Bring den Kleinen nach Hause"],
        ["Steady hand, sharp eye", "स्थिर हाथ, तेज़ नज़र", "手要稳，眼要尖", "Main sûre, œil vif", "يد ثابتة وعين حادة", "Твёрдая рука, зоркий глаз", "Ruhige Hand, scharfes Auge"],
        ["Roll in and clear the field", "आगे बढ़ो और मैदान साफ़ करो", "冲进去，扫清战场", "Avance et nettoie le terrain", "تقدّم وطهّر الميدان", "Въезжай и зачищай поле", "Rein und das Feld räumen"],
        ["Rule the sky over the sea", "समुद्र के ऊपर आसमान पर राज करो", "称霸海上天空", "Règne sur le ciel de la mer", "اسطر على السماء فوق البحر", "Властвуй в небе над морем", "Beherrsche den Himmel über dem Meer"],
        ["Take down the tank head", "टैंक के सिर को गिराओ", "击毁坦克头目", "Abats la tête du char", "أسقط رأس الدبابة", "Уничтожь танковую голову", "Schalte den Panzerkopf aus"],
    ];
}
