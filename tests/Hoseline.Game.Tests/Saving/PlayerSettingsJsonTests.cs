/*
 * Checks the JSON form of the player's key bindings and accessibility options in both directions.
 * One test rebinds keys, serializes and reads back, and then inspects the raw text to show that
 * only differences from the defaults are stored. The others feed hand-written JSON to `TryRead`:
 * names it does not know are skipped, while a known name with an unusable value rejects the whole
 * section and yields defaults plus a reason.
 */
using System.Text.Json;
using Hoseline.Game.Controls;
using Hoseline.Game.Saving;
using Hoseline.Game.State;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Input;

namespace Hoseline.Game.Tests.Saving;

public sealed class PlayerSettingsJsonTests
{
    [Fact]
    public void RewrittenControlsAndOptionsComeBackAndOnlyTheChangedActionsAreWritten()
    {
        var bindings = new ActionBindings();
        // Giving E to Jump also alters Open, which is why Open appears in the written controls
        // below although it is not rebound here.
        Rebinding.Rebind(bindings, InputAction.Jump, 0, Key.E);
        Rebinding.Rebind(bindings, InputAction.Pause, 0, Key.GamepadSelect);
        var options = new AccessOptions { LargerText = true, SoftFlashes = true };

        string json = PlayerSettingsJson.Serialize(bindings, options);

        Assert.True(PlayerSettingsJson.TryRead(json, out ActionBindings read, out AccessOptions readOptions, out string? problem), problem);
        Assert.Equal(options, readOptions);
        Assert.All(ActionBindings.ACTIONS, action => Assert.Equal(bindings[action].Keys, read[action].Keys));
        using JsonDocument document = JsonDocument.Parse(json);
        Assert.Equal(["Jump", "Open", "Pause"], document.RootElement.GetProperty("controls").EnumerateObject().Select(p => p.Name));
        // The keyboard list is written whole even though one slot changed, and there is no gamepad
        // entry because Jump's gamepad key still has its default.
        Assert.Equal("""{"keyboard":["E","Up","W"]}""", document.RootElement.GetProperty("controls").GetProperty("Jump").GetRawText());
    }

    [Fact]
    public void NamesLeftOutKeepTheirDefaultsAndUnknownOnesArePassedOver()
    {
        // Unknown names sit at three depths: an option, an action and a device. Dance and Open
        // both claim Q, yet there is no clash, because a skipped action takes no part in the
        // duplicate check.
        const string JSON = """{ "aimToggles": true, "theme": "dark", "controls": { "Dance": { "keyboard": ["Q"] }, "Open": { "keyboard": ["Q"], "wheel": ["Up"] } } }""";

        Assert.True(PlayerSettingsJson.TryRead(JSON, out ActionBindings read, out AccessOptions options, out string? problem), problem);

        Assert.Equal(new AccessOptions { AimToggles = true }, options);
        // Q replaces the whole keyboard list, while the gamepad key stays because the JSON gives
        // no gamepad list.
        Assert.Equal([Key.Q, Key.GamepadWest], read[InputAction.Open].Keys);
        Assert.Equal(new ActionBindings()[InputAction.Jump].Keys, read[InputAction.Jump].Keys);
    }

    /// <summary>
    /// Clashes are judged after the defaults are filled in: Open asking for Space collides with
    /// Jump, which the JSON does not mention. The text "9" is refused like the number 9, so a
    /// numeral cannot stand in for a key name.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]", "not an object")]
    [InlineData("""{ "largerText": "yes" }""", "\"largerText\" is not true or false")]
    [InlineData("""{ "controls": [] }""", "the controls are not an object")]
    [InlineData("""{ "controls": { "Jump": "Space" } }""", "the controls of \"Jump\" are not an object")]
    [InlineData("""{ "controls": { "Jump": { "keyboard": "Space" } } }""", "\"Jump\" \"keyboard\" is not a list")]
    [InlineData("""{ "controls": { "Jump": { "keyboard": ["Spacebar"] } } }""", "holds \"Spacebar\", which is not a key")]
    [InlineData("""{ "controls": { "Jump": { "keyboard": ["9"] } } }""", "holds \"9\", which is not a key")]
    [InlineData("""{ "controls": { "Jump": { "keyboard": [9] } } }""", "holds 9, which is not a key")]
    [InlineData("""{ "controls": { "Jump": { "keyboard": ["GamepadSouth"] } } }""", "holds \"GamepadSouth\", which is not on that device")]
    [InlineData("""{ "controls": { "Jump": { "keyboard": ["J", "K", "L", "M"] } } }""", "has more than 3 keys")]
    [InlineData("""{ "controls": { "Jump": { "gamepad": ["GamepadSouth", "GamepadNorth"] } } }""", "has more than 1 keys")]
    [InlineData("""{ "controls": { "Jump": { "keyboard": ["J", "J"] } } }""", "names \"J\" twice")]
    [InlineData("""{ "controls": { "Open": { "keyboard": ["Space"] } } }""", "\"Jump\" and \"Open\" both use \"Space\"")]
    [InlineData("""{ "controls": { "Pause": { "keyboard": [] } } }""", "\"Pause\" has no control left on the keyboard")]
    public void ASectionThatCannotBeUsedSaysWhyAndGivesTheDefaults(string json, string why)
    {
        Assert.False(PlayerSettingsJson.TryRead(json, out ActionBindings read, out AccessOptions options, out string? problem));

        Assert.Contains(why, problem);
        // Both results return to defaults even when only one binding is bad, so a caller is not
        // left with half-applied settings.
        Assert.True(read.IsDefault());
        Assert.Equal(new AccessOptions(), options);
    }
}
