namespace Hoseline.Desktop.Rendering;

/// <summary>Where drawing geometry goes: the GPU batch in the game, a list in tests.</summary>
internal interface IQuadSink
{
    void Add(uint texture, in Quad quad);
}
