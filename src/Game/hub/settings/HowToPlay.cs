namespace Jorvexa.Game.Hub.Settings;

/// <summary>One line of instructions per game, in menu order (game 1 first).</summary>
public static class HowToPlay
{
    public static IReadOnlyList<string> Lines { get; } =
    [
        "Steer left and right down the slope; miss the trees and flags.",
        "Drag your plane; it fires on its own. Beat the tank boss.",
        "Guide the fish to safety and keep away from the shark.",
        "Aim with a finger and tap to fire at tanks and planes.",
        "Shoot coloured balls to join three of the same colour.",
        "Move your rods and kick the ball; first to 15 goals wins.",
        "Help the squirrel down the tree; collect the nuts.",
        "Tilt to steer, hold to speed up; win the two laps.",
        "Swipe to jump and dodge; the cat runs on its own.",
        "Chase the enemy planes over the sea and shoot them down.",
        "Tap to jump the cart over gaps; pick up the stars.",
        "Drive the monster truck over the hills without flipping.",
        "Tap the targets before they hide again.",
    ];
}
