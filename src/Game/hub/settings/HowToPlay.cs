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
            "Drag or arrows: steer. FIRE or Space: guns. MISSILE or Left Ctrl: missile. Keep out of the sea.",
            "खींचें या तीर: दिशा। FIRE या Space: गोलियाँ। MISSILE या बायाँ Ctrl: मिसाइल। समुद्र से दूर रहें।",
            "拖动或方向键：转向。FIRE 或空格：机枪。MISSILE 或左 Ctrl：导弹。别碰到海面。",
            "Glisser ou flèches : piloter. FIRE ou Espace : tirer. MISSILE ou Ctrl gauche : missile. Évitez la mer.",
            "اسحب أو الأسهم: توجيه. FIRE أو Space: رشاش. MISSILE أو Ctrl الأيسر: صاروخ. ابتعد عن البحر.",
            "Тяните или стрелки: руль. FIRE или пробел: пулемёты. MISSILE или левый Ctrl: ракета. Не касайтесь моря.",
            "Ziehen oder Pfeile: lenken. FIRE oder Leertaste: MG. MISSILE oder linke Strg: Rakete. Meide das Meer.",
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
            "Tap the targets before they hide again.", "निशानों के फिर छिपने से पहले उन्हें छुएँ।",
            "在目标再次躲起来之前点击它们。", "Touchez les cibles avant qu'elles ne se cachent.",
            "المس الأهداف قبل أن تختبئ مجددًا.", "Жмите на мишени, пока они не спрятались.",
            "Tippe die Ziele an, bevor sie sich wieder verstecken.",
        ],
    ];
}
