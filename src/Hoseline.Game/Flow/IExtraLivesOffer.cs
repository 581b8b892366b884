namespace Hoseline.Game.Flow;

/// <summary>
/// What the level offers when the lives have run out, before the level fails: more lives, once per
/// level. It lives above the flow, so the level controller knows it only by this.
/// </summary>
public interface IExtraLivesOffer
{
    /// <summary>The extra lives have been earned in this level; the next loss of every life fails it.</summary>
    bool IsPlayerRewarded { get; }

    /// <summary>Puts the offer in front of the player, over the paused level; it later lets play go on or fails the level.</summary>
    void Offer();
}
