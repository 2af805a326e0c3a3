/*
 * Inspects what GameRoot.Compose returns, without booting a session: the manager roster, the save
 * tables and the scene names. The slot enums are the reference for the roster, so a new enum value
 * without a registration fails here. The list of open seams is checked on its own, for
 * completeness and unique names.
 */
using Quillmoor.Game.Boot;
using Quillmoor.Game.Core.Composition;
using Quillmoor.Game.Tests.GameCore;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>The root's registrations fill the start-up lists; the open seams can be listed.</summary>
public sealed class CompositionRootTests : GameCoreFixture
{
    [Fact]
    public void Every_manager_slot_is_filled_by_exactly_one_registration()
    {
        GameRegistrar registrar = GameRoot.Compose();

        Assert.All(Enum.GetValues<ManagerSlot>(), slot => Assert.True(registrar.Roster.IsFilled(slot), slot.ToString()));
        Assert.All(Enum.GetValues<IndependentManagerSlot>(), slot => Assert.True(registrar.Roster.IsFilled(slot), slot.ToString()));
        // The slot is already filled by Compose, so a second registration must be refused rather
        // than replace the first.
        Assert.Throws<InvalidOperationException>(() => registrar.AddManager(ManagerSlot.IdleManager, static () => null));
    }

    [Fact]
    public void The_manager_list_comes_in_the_slots_order()
    {
        List<Quillmoor.Game.Core.IInitializable?> list = GameRoot.Compose().Roster.CreateManagerList();

        // the save step builds the data and player-state managers; this fixture's step stands in for them
        string[] expected = Enum.GetNames<ManagerSlot>();
        // A manager's class name is compared with its slot's name, so renaming one without the
        // other breaks this test. A null entry fails here as well.
        string[] actual = list.Select(m => m!.GetType().Name).ToArray();
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            if (expected[i] is not (nameof(ManagerSlot.DataManager) or nameof(ManagerSlot.PlayerStateManager)))
                Assert.Equal(expected[i], actual[i]);
        }
    }

    [Fact]
    public void The_registrations_bring_the_save_tables_and_the_scenes()
    {
        GameRegistrar registrar = GameRoot.Compose();

        // The save names must come first and in their own order; further tables such as GameData
        // may only follow them.
        Assert.Equal(Quillmoor.Game.Save.SaveDataName.All, registrar.SaveTables.Take(Quillmoor.Game.Save.SaveDataName.All.Count));
        Assert.Contains("GameData", registrar.SaveTables);
        // The first argument is the superset: these scenes must be registered, and more are
        // allowed.
        Assert.Subset(registrar.SceneNames.ToHashSet(), new HashSet<string> { "Entry", "PersistentObjects", "MainIsle", "SubIsle_Fog", "SubIsle_Winter", "Loading", "ObjectPool" });
    }

    [Fact]
    public void Each_open_seam_names_its_subsystem_and_its_default()
    {
        Assert.All(OpenSeams.All, seam =>
        {
            Assert.False(string.IsNullOrWhiteSpace(seam.FilledBy), seam.Seam);
            Assert.False(string.IsNullOrWhiteSpace(seam.Default), seam.Seam);
        });
        // Equal counts mean that no seam name is listed twice.
        Assert.Equal(OpenSeams.All.Count, OpenSeams.All.Select(s => s.Seam).Distinct().Count());
    }
}
