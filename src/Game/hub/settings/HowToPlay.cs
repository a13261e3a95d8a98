namespace Jorvexa.Game.Hub.Settings;

/// <summary>
/// One line of instructions per game, in menu order (game 1 first), each in the seven languages in the order of
/// <see cref="LanguageNames.All"/>.
/// </summary>
public static class HowToPlay
{
    public static IReadOnlyList<string[]> Lines { get; } =
    [
        [
            "Steer left and right down the slope; miss the trees and flags.", "ढलान पर बाएँ-दाएँ मुड़ें; पेड़ों और झंडों से बचें।",
            "左右转向滑下山坡，避开树木和旗杆。", "Tournez à gauche et à droite ; évitez arbres et drapeaux.",
            "انعطف يمينًا ويسارًا وتجنب الأشجار والأعلام.", "Поворачивайте влево и вправо, объезжая деревья и флажки.",
            "Lenke den Hang hinab; weiche Bäumen und Fahnen aus.",
        ],
        [
            "Drag your plane; it fires on its own. Beat the tank boss.", "विमान को खींचें; वह खुद गोली चलाता है। टैंक बॉस को हराएँ।",
            "拖动飞机，它会自动开火。打败坦克首领。", "Glissez votre avion ; il tire seul. Battez le char géant.",
            "اسحب طائرتك فهي تطلق النار وحدها. اهزم الدبابة الزعيمة.", "Ведите самолёт, он стреляет сам. Победите танк-босса.",
            "Zieh dein Flugzeug; es feuert selbst. Besiege den Panzerboss.",
        ],
        [
            "Guide the fish to safety and keep away from the shark.", "मछली को सुरक्षित जगह ले जाएँ और शार्क से दूर रहें।",
            "引导小鱼到安全地带，远离鲨鱼。", "Guidez le poisson à l'abri et fuyez le requin.",
            "قد السمكة إلى الأمان وابتعد عن القرش.", "Ведите рыбку в укрытие и избегайте акулы.",
            "Bring den Fisch in Sicherheit und meide den Hai.",
        ],
        [
            "Aim with a finger and tap to fire at tanks and planes.", "उँगली से निशाना लगाएँ, टैंकों व विमानों पर गोली के लिए छुएँ।",
            "用手指瞄准，点击向坦克和飞机开火。", "Visez du doigt et touchez pour tirer sur chars et avions.",
            "صوّب بإصبعك والمس لتطلق على الدبابات والطائرات.", "Цельтесь пальцем и жмите, чтобы бить по танкам и самолётам.",
            "Ziele mit dem Finger, tippe zum Feuern auf Panzer und Flieger.",
        ],
        [
            "Shoot coloured balls to join three of the same colour.", "रंगीन गेंदें दागें और एक रंग की तीन मिलाएँ।",
            "发射彩球，凑齐三个同色球。", "Tirez des billes pour en réunir trois de même couleur.",
            "أطلق الكرات الملونة لتجمع ثلاثًا من اللون نفسه.", "Стреляйте шариками, собирая по три одного цвета.",
            "Schieße Farbkugeln und verbinde drei gleicher Farbe.",
        ],
        [
            "Move your rods and kick the ball; first to 15 goals wins.", "अपनी छड़ें चलाएँ और गेंद मारें; पहले 15 गोल वाला जीतता है।",
            "移动球杆踢球，先进15球者获胜。", "Bougez vos barres et frappez ; 15 buts pour gagner.",
            "حرّك قضبانك واركل الكرة؛ أول من يسجل 15 هدفًا يفوز.", "Двигайте штанги и бейте; кто первым забьёт 15, побеждает.",
            "Bewege die Stangen und schieß; wer zuerst 15 Tore hat, gewinnt.",
        ],
        [
            "Help the squirrel down the tree; collect the nuts.", "गिलहरी को पेड़ से नीचे उतारें; मेवे इकट्ठा करें।",
            "帮松鼠爬下树，收集坚果。", "Aidez l'écureuil à descendre ; ramassez les noix.",
            "ساعد السنجاب على النزول من الشجرة واجمع البندق.", "Помогите белке спуститься с дерева; собирайте орехи.",
            "Hilf dem Eichhörnchen den Baum hinab; sammle die Nüsse.",
        ],
        [
            "Tilt to steer, hold to speed up; win the two laps.", "मोड़ने को झुकाएँ, तेज़ी को दबाए रखें; दोनों लैप जीतें।",
            "倾斜转向，按住加速，赢下两圈。", "Inclinez pour tourner, appuyez pour accélérer ; gagnez deux tours.",
            "أمِل للتوجيه واضغط للتسريع؛ اربح اللفتين.", "Наклон — руль, удержание — газ; выиграйте два круга.",
            "Neigen zum Lenken, halten für Gas; gewinne beide Runden.",
        ],
        [
            "Drag up or press \u2191 to jump rocks and the gap; drag or press \u2190 \u2192 to turn. Reach the hut!",
            "चट्टानों और गड्ढे पर कूदने के लिए ऊपर खींचें या \u2191 दबाएँ; मुड़ने के लिए खींचें या \u2190 \u2192 दबाएँ। झोपड़ी तक पहुँचें!",
            "向上拖动或按\u2191跳过石头和坑；左右拖动或按\u2190 \u2192转身。跑到小屋！",
            "Glissez vers le haut ou \u2191 pour sauter rochers et fossé ; glissez ou \u2190 \u2192 pour tourner. Atteignez la cabane !",
            "اسحب لأعلى أو اضغط \u2191 للقفز فوق الصخور والحفرة؛ اسحب أو اضغط \u2190 \u2192 للالتفاف. اصل إلى الكوخ!",
            "Тяните вверх или жмите \u2191, чтобы прыгать через камни и яму; тяните или жмите \u2190 \u2192, чтобы развернуться. Доберитесь до домика!",
            "Zieh nach oben oder drück \u2191, um über Steine und die Grube zu springen; zieh oder drück \u2190 \u2192 zum Wenden. Erreiche die Hütte!",
        ],
        [
            "Chase the enemy planes over the sea and shoot them down.", "समुद्र के ऊपर दुश्मन विमानों का पीछा कर उन्हें गिराएँ।",
            "在海上追击敌机并将其击落。", "Poursuivez les avions ennemis au-dessus de la mer et abattez-les.",
            "طارد طائرات العدو فوق البحر وأسقطها.", "Преследуйте вражеские самолёты над морем и сбивайте их.",
            "Jage die feindlichen Flieger über dem Meer und schieß sie ab.",
        ],
        [
            "Tap to jump the cart over gaps; pick up the stars.", "गाड़ी को गड्ढों के पार कुदाने को छुएँ; तारे उठाएँ।",
            "点击让矿车跳过缺口，收集星星。", "Touchez pour faire sauter le wagon ; ramassez les étoiles.",
            "المس لتقفز العربة فوق الفجوات واجمع النجوم.", "Жмите, чтобы вагонетка прыгала через ямы; собирайте звёзды.",
            "Tippe, damit die Lore über Lücken springt; sammle Sterne.",
        ],
        [
            "Drive the monster truck over the hills without flipping.", "मॉन्स्टर ट्रक को बिना पलटे पहाड़ियों पर चलाएँ।",
            "驾驶怪兽卡车翻越山丘，别翻车。", "Menez le monster truck sur les collines sans vous retourner.",
            "قد شاحنة الوحش فوق التلال دون أن تنقلب.", "Ведите монстр-трак по холмам и не переворачивайтесь.",
            "Fahre den Monstertruck über die Hügel, ohne umzukippen.",
        ],
        [
            "Tap the targets before they hide again.", "निशानों के फिर छिपने से पहले उन्हें छुएँ।",
            "在目标再次躲起来之前点击它们。", "Touchez les cibles avant qu'elles ne se cachent.",
            "المس الأهداف قبل أن تختبئ مجددًا.", "Жмите на мишени, пока они не спрятались.",
            "Tippe die Ziele an, bevor sie sich wieder verstecken.",
        ],
    ];
}
