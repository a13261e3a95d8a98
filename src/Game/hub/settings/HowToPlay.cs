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
            "Drag the plane with the mouse or steer with the arrow keys; it fires by itself. Grab pickups, destroy the giant tank. Esc pauses.",
            "माउस से विमान खींचें या तीर कुंजियों से चलाएँ; वह खुद गोली चलाता है। सामान उठाएँ, विशाल टैंक नष्ट करें। Esc से विराम।",
            "用鼠标拖动飞机或用方向键操纵，它会自动开火。拾取道具，摧毁巨型坦克。Esc 暂停。",
            "Glissez l'avion à la souris ou dirigez-le aux flèches ; il tire seul. Ramassez les bonus, détruisez le char géant. Échap : pause.",
            "اسحب الطائرة بالفأرة أو وجّهها بالأسهم؛ فهي تطلق النار وحدها. التقط المكافآت ودمّر الدبابة العملاقة. Esc للإيقاف.",
            "Тащите самолёт мышью или ведите стрелками; он стреляет сам. Собирайте бонусы, уничтожьте гигантский танк. Esc — пауза.",
            "Zieh das Flugzeug mit der Maus oder steuere mit den Pfeiltasten; es feuert selbst. Sammle Extras, zerstöre den Riesenpanzer. Esc pausiert.",
        ],
        [
            "The net follows the mouse: carry fish up into a bubble. Esc pauses.",
            "जाल माउस के पीछे चलता है: मछलियाँ ऊपर बुलबुले में ले जाएँ। Esc से रुकें।",
            "网跟随鼠标：把小鱼带进上方的气泡。Esc 暂停。",
            "Le filet suit la souris : montez les poissons dans une bulle. Échap : pause.",
            "الشبكة تتبع الفأرة: احمل السمك إلى فقاعة في الأعلى. Esc للإيقاف.",
            "Сачок следует за мышью: несите рыбок в пузырь наверху. Esc — пауза.",
            "Das Netz folgt der Maus: Fische nach oben in eine Blase tragen. Esc pausiert.",
        ],
        [
            "Aim with a finger and tap to fire at tanks and planes.", "उँगली से निशाना लगाएँ, टैंकों व विमानों पर गोली के लिए छुएँ।",
            "用手指瞄准，点击向坦克和飞机开火。", "Visez du doigt et touchez pour tirer sur chars et avions.",
            "صوّب بإصبعك والمس لتطلق على الدبابات والطائرات.", "Цельтесь пальцем и жмите, чтобы бить по танкам и самолётам.",
            "Ziele mit dem Finger, tippe zum Feuern auf Panzer und Flieger.",
        ],
        [
            "Click the board to fire there; same colours pop, hit the cages to free three birds. Esc pauses.",
            "बोर्ड पर क्लिक करें, गेंद वहीं जाएगी; एक रंग की गेंदें फूटती हैं, पिंजरों पर मारकर तीन पक्षी छुड़ाएँ। Esc से विराम।",
            "点击棋盘向该处发射；同色球会消除，击中笼子救出三只小鸟。Esc 暂停。",
            "Cliquez sur le plateau pour y tirer ; même couleur, ça éclate ; touchez les cages pour libérer trois oiseaux. Échap : pause.",
            "انقر على اللوحة لتطلق إليها؛ الألوان المتطابقة تنفجر، واضرب الأقفاص لتحرر ثلاثة طيور. Esc للإيقاف.",
            "Щёлкните по полю, чтобы выстрелить туда; шары одного цвета лопаются, попадите в клетки и освободите трёх птиц. Esc — пауза.",
            "Klicke aufs Brett, um dorthin zu schießen; gleiche Farben platzen, triff die Käfige und befreie drei Vögel. Esc pausiert.",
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
            "Swipe to jump and dodge; the cat runs on its own.", "कूदने और बचने के लिए स्वाइप करें; बिल्ली खुद दौड़ती है।",
            "滑动屏幕跳跃和闪避，小猫会自己跑。", "Balayez pour sauter et esquiver ; le chat court seul.",
            "اسحب للقفز والمراوغة؛ القطة تركض وحدها.", "Смахивайте, чтобы прыгать и уворачиваться; кошка бежит сама.",
            "Wische zum Springen und Ausweichen; die Katze läuft selbst.",
        ],
        [
            "Chase the enemy planes over the sea and shoot them down.", "समुद्र के ऊपर दुश्मन विमानों का पीछा कर उन्हें गिराएँ।",
            "在海上追击敌机并将其击落。", "Poursuivez les avions ennemis au-dessus de la mer et abattez-les.",
            "طارد طائرات العدو فوق البحر وأسقطها.", "Преследуйте вражеские самолёты над морем и сбивайте их.",
            "Jage die feindlichen Flieger über dem Meer und schieß sie ab.",
        ],
        [
            "Swipe up or Space: jump. Sideways or arrows: change rail. LEAN, A, D: duck.",
            "ऊपर स्वाइप या Space: कूदें। बगल या तीर: पटरी बदलें। LEAN, A, D: झुकें।",
            "上滑或空格：跳跃。左右滑或方向键：换轨。LEAN、A、D：低头。",
            "En haut ou Espace : sauter. De côté ou flèches : changer de rail. LEAN, A, D : se baisser.",
            "اسحب لأعلى أو Space: قفز. جانبًا أو الأسهم: غيّر السكة. LEAN أو A أو D: انحنِ.",
            "Вверх или пробел: прыжок. Вбок или стрелки: смена рельса. LEAN, A, D: пригнуться.",
            "Hoch oder Leertaste: Sprung. Seitlich oder Pfeile: Gleiswechsel. LEAN, A, D: ducken.",
        ],
        [
            "Drive the monster truck over the hills without flipping.", "मॉन्स्टर ट्रक को बिना पलटे पहाड़ियों पर चलाएँ।",
            "驾驶怪兽卡车翻越山丘，别翻车。", "Menez le monster truck sur les collines sans vous retourner.",
            "قد شاحنة الوحش فوق التلال دون أن تنقلب.", "Ведите монстр-трак по холмам и не переворачивайтесь.",
            "Fahre den Monstertruck über die Hügel, ohne umzukippen.",
        ],
        [
            "Aim with the mouse, click to shoot bandits who step out; Esc pauses.",
            "माउस से निशाना लगाएँ, बाहर आए डाकुओं पर गोली के लिए क्लिक करें; Esc से रुकें।",
            "用鼠标瞄准，点击射击现身的强盗；Esc 暂停。",
            "Visez à la souris, cliquez pour tirer sur les bandits qui sortent ; Échap met en pause.",
            "صوّب بالفأرة وانقر لتطلق على اللصوص حين يخرجون؛ Esc للإيقاف المؤقت.",
            "Цельтесь мышью, щёлкайте по бандитам, когда они выходят; Esc — пауза.",
            "Ziele mit der Maus, klicke auf Banditen, die hervortreten; Esc pausiert.",
        ],
    ];
}
