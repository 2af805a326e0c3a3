using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Animals.Models;

/// <summary>The colours of one model: fur, belly and muzzle, the dark details (nose, hooves, ear tips), an accent and the mark.</summary>
public readonly record struct AnimalCoat(Color32 Body, Color32 Belly, Color32 Dark, Color32 Accent, AnimalMark Mark = AnimalMark.None)
{
    public static AnimalCoat Of(string body, string belly, string dark, string accent, AnimalMark mark = AnimalMark.None) =>
        new(Color32.FromHex(body), Color32.FromHex(belly), Color32.FromHex(dark), Color32.FromHex(accent), mark);
}
