/*
 * Holds the how-to-play text as a fixed table of thirteen rows, each giving the same instructions
 * seven times over, once per language. Nothing in a row names its game or its language, so
 * position alone carries the meaning: the outer index is the game's menu number less one, the
 * inner one the language's place in LanguageNames.All. The static initialiser fills the table
 * once, and no method here looks anything up, so a reader has to work out both indexes itself.
 * Adding, removing or reordering a game or a language therefore means moving the matching entries
 * here in step.
 */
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
            "Hold a leg button or Left/Right to turn; swipe or Up to push, Down to hop.",
            "पैर-बटन या बायाँ/दायाँ दबाए रखें; धक्के को ऊपर, उछाल को नीचे स्वाइप करें।",
            "按住腿部按钮或左右键转弯；上滑或上键加速，下滑或下键跳起。",
            "Jambe ou Gauche/Droite pour tourner ; glissez ou Haut pour pousser, Bas pour sauter.",
            "زر الساق أو يسار/يمين للانعطاف؛ اسحب أو أعلى للدفع، وأسفل للقفز.",
            "Кнопка ноги или Влево/Вправо — поворот; смахните или Вверх — толчок, Вниз — прыжок.",
            "Beinknopf oder Links/Rechts zum Lenken; wische oder Hoch zum Abstoßen, Runter hüpft.",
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
            "Click tanks, guns and planes to fire a missile; reach the flag. Esc pauses.",
            "टैंकों, तोपों व विमानों पर क्लिक कर मिसाइल दागें; झंडे तक पहुँचें। Esc से विराम।",
            "点击坦克、高射炮和飞机发射导弹，开到终点旗。Esc 暂停。",
            "Cliquez chars, canons et avions pour tirer ; atteignez le drapeau. Échap : pause.",
            "انقر الدبابات والمدافع والطائرات لتطلق صاروخًا؛ اصل إلى العلم. Esc للإيقاف.",
            "Щёлкайте по танкам, пушкам и самолётам, чтобы стрелять; доедьте до флага. Esc — пауза.",
            "Klicke Panzer, Flak und Flieger an, um zu feuern; erreiche die Flagge. Esc pausiert.",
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
            "Swipe or \u2190/\u2192 to leap stems; eat berries to catch the baby.",
            "स्वाइप या तीर कुंजियों से तने बदलें; बेर खाकर बच्चे को पकड़ें।",
            "滑动或按方向键换树干；吃浆果追上小松鼠。",
            "Glissez ou \u2190/\u2192 pour sauter ; mangez des baies pour rattraper le petit.",
            "اسحب أو استخدم مفاتيح الأسهم للقفز؛ كُل التوت لتلحق بالصغير.",
            "Свайп или \u2190/\u2192 — прыжок; ешьте ягоды, чтобы поймать бельчонка.",
            "Wische oder \u2190/\u2192 zum Springen; iss Beeren, fang das Junge.",
        ],
        [
            "Up or green button: drive. Left/Right or arrows: steer. Down or red: brake. Win two laps.",
            "Up या हरा बटन: चलाएँ। Left/Right या तीर: मोड़ें। Down या लाल: ब्रेक। दो लैप जीतें।",
            "上键或绿键：前进。左右键或箭头：转向。下键或红键：刹车。赢下两圈。",
            "Haut ou bouton vert : rouler. Gauche/Droite ou flèches : tourner. Bas ou rouge : freiner. Gagnez deux tours.",
            "الأعلى أو الأخضر: قيادة. اليمين/اليسار أو الأسهم: توجيه. الأسفل أو الأحمر: فرملة. اربح لفتين.",
            "Вверх или зелёная: газ. Влево/вправо или стрелки: руль. Вниз или красная: тормоз. Выиграйте два круга.",
            "Hoch oder Grün: Gas. Links/Rechts oder Pfeile: lenken. Runter oder Rot: bremsen. Gewinne zwei Runden.",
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
            "Up or green button: drive. Left/Right or arrows: steer. Grab fuel; reach the finish first.",
            "Up या हरा बटन: चलाएँ। Left/Right या तीर: मोड़ें। ईंधन उठाएँ; पहले फ़िनिश पहुँचें।",
            "上键或绿键：前进。左右键或箭头：转向。收集燃料，率先冲线。",
            "Haut ou bouton vert : rouler. Gauche/Droite ou flèches : tourner. Prenez l'essence ; arrivez premier.",
            "الأعلى أو الأخضر: قيادة. اليمين/اليسار أو الأسهم: توجيه. التقط الوقود واصل أولًا.",
            "Вверх или зелёная: газ. Влево/вправо или стрелки: руль. Берите топливо, финишируйте первым.",
            "Hoch oder Grün: Gas. Links/Rechts oder Pfeile: lenken. Tanke unterwegs; sei zuerst im Ziel.",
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
