namespace Hoseline.Desktop.Rendering;

/// <summary>Where the world's geometry goes: quads, and switches between normal and additive blending.</summary>
internal interface IWorldSink : IQuadSink
{
    /// <summary>Quads from now on are added (true) or alpha blended (false); a switch ends the batch so far.</summary>
    void SetAdditive(bool additive);
}
