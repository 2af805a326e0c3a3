// features raise these signals and the UI listens; every folder reads them, so they are in scope everywhere
global using Quillmoor.Game.Core.Signals;
