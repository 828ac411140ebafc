/*
 * Checks how upgrade quests are worded, both for the whole shipped chain in four languages and for
 * one quest with a numbered place. UseSheet first replaces the fixture's texts with one column of
 * the translation sheet; the chain's upgrade quests then get the fixture's context, are enqueued
 * and opened by one Update, and their Desc is read. The second test keeps the fixture's own
 * templates and adds a single word.
 */
using BRW.SheetUtils;
using Honeyworks.Engine;

namespace Honeyworks.Game.Tests.Quests;

/// <summary>The upgrade quests of the shipped chain, written with the shipped translation sheet in each language.</summary>
[Collection(QuestCollection.Name)]
public sealed class QuestTextTests : IDisposable
{
    private readonly QuestFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("English", "Upgrade the level of the hive", "Upgrade the level of hive 2", "Unlock a production line at the factory", "Upgrade the truck fleet on the road")]
    [InlineData("German", "Verbessere die Stufe des Bienenstocks", "Verbessere die Stufe von Bienenstock 2", "Schalte eine Produktionslinie in der Fabrik frei", "Verbessere die Lastwagenflotte auf der Straße")]
    [InlineData("Spanish", "Mejora el nivel de la colmena", "Mejora el nivel de la colmena 2", "Desbloquea una línea de producción en la fábrica", "Mejora la flota de camiones en la carretera")]
    [InlineData("Russian", "Улучшите уровень улья", "Улучшите уровень улья 2", "Откройте линию производства на фабрике", "Улучшите парк грузовиков на дороге")]
    public void Every_upgrade_quest_reads_as_one_sentence_with_its_hive_number_in_place(string language, params string[] expected)
    {
        Resources.ClearCache();
        UseSheet(language);
        var creator = new GameObject("creator").AddComponent<Hv_QuestCreator_V2>();
        // The high limit lets the quests open together in one update instead of waiting for
        // earlier ones to be rewarded.
        var manager = _f.Manager(max: 100);
        var quests = new List<Hv_QuestUpgrade>();
        foreach (var data in creator.Create())
        {
            if (data.quest is Hv_QuestUpgrade quest)
            {
                quest.Context = _f.Context;
                manager.Enqueue(quest, data.config!);
                quests.Add(quest);
            }
        }

        manager.Update();
        // The colour tags must go first: the slash in the closing tag would fail the check for
        // untranslated keys below.
        var sentences = quests.Select(q => q.Desc.Replace("<color=(clr)>", "", StringComparison.Ordinal).Replace("</color>", "", StringComparison.Ordinal)).ToList();
        Assert.All(expected, e => Assert.Contains(e, sentences));
        foreach (var sentence in sentences)
        {
            // No placeholder left, no key shown, and no word said twice ("Upgrade the hive at hive").
            Assert.DoesNotContain("[", sentence, StringComparison.Ordinal);
            Assert.DoesNotContain("/", sentence, StringComparison.Ordinal);
            // Words of up to three letters, such as "the", may repeat. "Upgrade the hive at hive"
            // leaves upgrade, hive, hive: three words but two distinct, so it fails.
            var words = sentence.ToLowerInvariant().Split(' ').Where(w => w.Length > 3).ToList();
            Assert.True(words.Count == words.Distinct().Count(), sentence);
        }
    }

    [Fact]
    public void A_place_without_a_numbered_form_takes_the_number_after_it()
    {
        // Only the plain form of the place is given. The index 1 counts from zero and is shown as
        // 2, while "speed" has no entry and stays as it is.
        _f.Texts["road"] = "the road";
        var quest = _f.Quest<Hv_QuestUpgrade>();
        var manager = _f.Manager();
        manager.Enqueue(quest, new Hv_QuestUpgrade.QuestConfig { upgradeId = Hv_BalanceUpgradeId.Trucks_Speed, what = "speed", where = "road", unitIndex = 1, displayUnitNumber = true });
        manager.Update();
        Assert.Equal("Upgrade <color=(clr)>speed</color> at <color=(clr)>the road 2</color>", quest.Desc);
    }

    // The fixture's texts become the sheet's column of that language.
    private void UseSheet(string language)
    {
        var sheet = BrwSheetDocument.Parse(File.ReadAllText(Path.Combine(Resources.AssetsRoot, "localization", "translations.csv")));
        var header = sheet.GetRow(0);
        // Single throws when the language heads no column or more than one, so a wrong header
        // stops the test here.
        int column = Enumerable.Range(0, header.CellCount).Single(i => header.TryGetText(i) == language);
        // This drops the fixture's English templates too, so the sheet has to supply them.
        _f.Texts.Clear();
        for (int r = 1; r < sheet.RowCount; r++)
        {
            var row = sheet.GetRow(r);
            // A missing cell is stored as null, which the context's Translate returns just as it
            // does for an absent key.
            _f.Texts[row.TryGetText(0)!] = row.TryGetText(column)!;
        }
    }
}
