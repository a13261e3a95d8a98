namespace Jorvexa.Game;
