/*
 * Tests AnimationPlayer inside a TestWorld, whose loop is stepped by hand so that animation time
 * is exact and no real time passes. Two tests build their player from a JSON template, which also
 * covers loading clips from a document; the last assembles one in code. Each starts a clip, runs a
 * number of frames, then compares the animated transform or the playing state.
 */
using System.Numerics;
using Quilla.Engine.Animation;
using Quilla.Engine.UI;

namespace Quilla.Engine.Tests.Animation;

public sealed class AnimationPlayerTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Two oddities are deliberate parts of the test: the position keys are listed in reverse time
    /// order, and one curve points at a child, Card/Missing, that does not exist. Neither may stop
    /// the clip from playing. Spin gives no length, so its last key at 1 s has to set it.
    /// </summary>
    private const string Popup = """
    { "root": { "name": "Popup", "components": [
        { "type": "AnimationPlayer", "clips": [
          { "name": "ScaleOut", "length": 0.5, "curves": [
              { "property": "scale", "keys": [ { "time": 0, "value": [0.2, 0.2] }, { "time": 0.5, "value": [1, 1] } ] },
              { "property": "alpha", "path": "Card", "keys": [ { "time": 0, "value": [0] }, { "time": 0.25, "value": [1] } ] },
              { "property": "position", "path": "Card", "keys": [ { "time": 0.5, "value": [0, 0] }, { "time": 0, "value": [0, -2000] } ] },
              { "property": "rotation", "path": "Card/Missing", "keys": [ { "time": 0, "value": [30] } ] } ] },
          { "name": "Spin", "loop": true, "curves": [
              { "property": "rotation", "keys": [ { "time": 0, "value": [0] }, { "time": 1, "value": [90] } ] } ] } ] } ],
      "children": [ { "name": "Card", "components": [ { "type": "Image" } ] } ] } }
    """;

    private AnimationPlayer Build()
    {
        // The resource has to be written before Resources.Load asks for it by the same path
        // without the extension.
        world.WriteResource("Test/Popup.template.json", Popup);
        var obj = Resources.Load<ObjectTemplate>("Test/Popup")!.Instantiate();
        return obj.GetComponent<AnimationPlayer>()!;
    }

    [Fact]
    public void Clip_from_a_document_plays_reports_playing_and_ends_on_its_final_values()
    {
        var player = Build();
        var card = player.Transform.Find("Card")!;
        Assert.Equal(2, player.clips.Count);

        Assert.True(player.Play("ScaleOut"));
        Assert.True(player.IsPlaying);
        Assert.True(player.isPlaying("ScaleOut"));
        // The keys carry only x and y, so z must stay 1.
        Assert.Equal(new Vector3(0.2f, 0.2f, 1), player.Transform.LocalScale); // first frame shows at once
        Assert.Equal(new Vector2(0, -2000), card.AnchoredPosition);

        world.Loop.RunFrames(15, 1f / 60f); // a quarter second
        // 15 frames of 1/60 s make 0.25 s. That is halfway along the position curve, so Y is -2000
        // * 0.5 = -1000, once the keys are in time order. The alpha curve reaches its last key, 1,
        // at the same moment.
        Assert.Equal(-1000f, card.AnchoredPosition.Y, 1);
        Assert.Equal(1f, card.SceneObject.GetComponent<Image>()!.DrawColor.A, 3);
        Assert.True(player.IsPlaying);

        world.Loop.RunFrames(15, 1f / 60f);
        // At 0.5 s in total a clip that does not loop stops by itself, and the values of its last
        // keys stay applied.
        Assert.False(player.IsPlaying);
        Assert.Equal(Vector3.One, player.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, card.AnchoredPosition);
    }

    [Fact]
    public void Unknown_name_plays_nothing_and_stop_and_disable_end_a_clip()
    {
        var player = Build();
        player.Play("Spin");
        // Asking for an unknown clip does more than return false: it also ends the Spin that was
        // running, and notes the name in the info log.
        Assert.False(player.Play("NoSuchClip"));
        Assert.False(player.IsPlaying);
        Assert.Contains(world.Logs.Infos, l => l.Contains("NoSuchClip"));

        player.Play("Spin");
        world.Loop.RunFrames(90, 1f / 60f); // a loop wraps: 1.5 s into a 1 s clip is halfway
        Assert.True(player.IsPlaying);
        // Half of the turn from 0 to 90 degrees; without the wrap the angle would not be 45.
        Assert.Equal(45f, player.Transform.LocalEulerAngles.Z, 1);
        player.Stop();
        Assert.False(player.IsPlaying);

        player.Play("Spin");
        // Deactivating the object ends the clip without a call to Stop.
        player.SceneObject.SetActive(false);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Play_automatically_starts_the_default_clip()
    {
        var obj = new SceneObject("Splash");
        // The object stays inactive while the clip and the flag are set, so that activation finds
        // both in place. With no default named, the only clip in the list is the one that starts.
        obj.SetActive(false);
        var player = obj.AddComponent<AnimationPlayer>();
        player.clips.Add(new AnimationClip { name = "Intro", length = 0.1f });
        player.playAutomatically = true;
        obj.SetActive(true);
        Assert.True(player.isPlaying("Intro"));
        // Eight frames of the default step are enough to outlast the 0.1 s clip, which ends
        // although it has no curves.
        world.Loop.RunFrames(8);
        Assert.False(player.IsPlaying);
    }
}
