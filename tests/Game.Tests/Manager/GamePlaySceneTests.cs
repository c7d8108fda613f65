/*
 * Checks the freshly built game scene: the garage is showing, the saved lock and price values
 * match the plane catalogue, and the sound manager has its clips. No level is started except at
 * the end of the sound test, where the start has to silence the menu music.
 */
using Contrail.Content.Prefabs.Planes;
using Contrail.Engine.Audio;
using Contrail.Game.Audio;
using Contrail.Game.Manager;
using Contrail.Game.Progress;
using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Manager;

public class GamePlaySceneTests
{
    [Fact]
    public void The_scene_opens_on_the_garage_with_the_saved_progress_seeded_from_the_catalogue()
    {
        using var game = new GamePlaySession();
        Assert.True(game.Manager.Garaj_Obj!.ActiveSelf);
        Assert.False(game.Manager.AirPort_Obj!.ActiveSelf);
        Assert.False(game.Ui.GamePlay_panel!.ActiveSelf);
        var garage = game.Manager.garajAeroplaneParent!;
        Assert.Equal(PlaneCatalogue.Planes.Count, garage.ChildCount);
        Assert.Same(garage.GetChild(0), game.Manager.garaj_active_plane);
        Assert.Single(garage.Children, p => p.ActiveSelf);
        for (int i = 0; i < garage.ChildCount; i++)
        {
            var entry = PlaneCatalogue.Planes[i];
            var record = garage.GetChild(i).GetComponent<Aero_Plane>()!;
            Assert.Equal(entry.Name, garage.GetChild(i).Name);
            Assert.Equal(entry.isLock, record.isLock);
            // An unlocked plane is saved as 1 and a locked one as 0; the default of -1 makes a key
            // that was never written fail.
            Assert.Equal(entry.isLock ? 0f : 1f, game.World.Prefs.GetFloat(entry.Name + PrefKeys.IsLockSuffix, -1f));
            Assert.Equal(entry.unlock_price, (int)game.World.Prefs.GetFloat(entry.Name + PrefKeys.UnlockPriceSuffix, -1f));
        }
    }

    [Fact]
    public void Every_sound_of_the_sound_manager_has_its_clip_and_the_menu_music_plays()
    {
        using var game = new GamePlaySession();
        var sound = Sound_Manager.instance!;
        // Reflection picks up the public clip fields, so a newly added one is checked without
        // touching this test; a null field fails the pattern, and a clip must bear its field's
        // name.
        foreach (var field in typeof(Sound_Manager).GetFields())
            if (field.FieldType == typeof(AudioClip)) Assert.True(field.GetValue(sound) is AudioClip clip && clip.Name == field.Name, field.Name);
        Assert.True(sound.MusicSource!.IsPlaying);
        Assert.False(sound.MusicSource.Mute);
        game.Start(0, 0);
        // The level start mutes the music source; nothing here requires it to stop playing.
        Assert.True(sound.MusicSource.Mute);
    }
}
