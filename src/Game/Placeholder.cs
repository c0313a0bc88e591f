namespace Pomwicks.Game;
