namespace Jorvexa.Engine.Raylib;
