global using Pomwicks.Platform.Services;
