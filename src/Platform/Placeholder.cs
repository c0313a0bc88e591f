namespace Pomwicks.Platform;
