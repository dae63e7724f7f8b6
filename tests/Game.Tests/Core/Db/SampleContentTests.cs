/*
 * Loads the real content tables and cross-checks them, because rows refer to each other by plain
 * string ids that the compiler cannot verify. The constructor loads the tables afresh for each
 * test, with the log capture already in place. Tests mostly walk whole tables, so a newly added
 * row is checked without editing them, but some name fixed ids and must change along with the
 * content. Links stored on both sides are checked in both directions. The last tests gather asset
 * addresses by reflection and write each table out and back.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using Common;
using DB;
using Platform.Assets;
using Platform.IO;
using Platform.Logging;
using Services;
using Services.Rewards;

namespace Game.Tests.Core.Db;

/// <summary>The game's own tables in content/db: they load cleanly and their rows agree with each other.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SampleContentTests : IDisposable
{
    /// <summary>
    /// Must stay the first field: initializers run in textual order, and the capture has to be
    /// listening before the tables load.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly AssetDatabase _assets = new(ContentRoot.Find());
    private readonly DbConfiguration _db = new();

    public SampleContentTests() => _db.LoadItems(_assets, GameDbTypes.Create());

    public void Dispose()
    {
        // The configuration is reachable through a static Instance, so it is disabled here before
        // another test in the collection loads its own.
        _db.OnDisable();
        _log.Dispose();
    }

    private GirlsDb Girls => _db.GetAsset<GirlsDb>()!;

    private RewardsDb Packets => _db.GetAsset<RewardsDb>()!;

    [Fact]
    public void Every_listed_table_loads_without_a_warning()
    {
        // The entries come from the load in the constructor; anything other than a plain log entry
        // fails.
        Assert.DoesNotContain(_log.All, m => m.Type != LogType.Log);
        using var manifest = JsonDocument.Parse(_assets.LoadText("db/DbConfiguration")!);
        var names = manifest.RootElement.GetProperty("items").EnumerateArray().Select(e => e.GetString()).ToArray();
        // Both names and order must match the manifest, so a table that is skipped or loaded out
        // of place is caught.
        Assert.Equal(names, _db.items.Select(i => i!.GetType().Name));
        Assert.Same(_db, DbConfiguration.Instance);
    }

    [Fact]
    public void Each_girl_lists_her_own_content_and_all_content_belongs_to_a_girl_that_lists_it()
    {
        var galleryDb = _db.GetAsset<GalleryDb>()!;
        var wearsDb = _db.GetAsset<WearsDb>()!;
        var factsDb = _db.GetAsset<GirlsFactsDb>()!;
        var messagesDb = _db.GetAsset<MessagesDb>()!;
        var chatsDb = _db.GetAsset<ChatsDb>()!;
        var giftsDb = _db.GetAsset<GiftsDb>()!;
        foreach (var girl in Girls.GetAllItems())
        {
            // First direction: each id a girl lists must lead to a row that names her as its
            // owner.
            Assert.All(girl.gallery, id => Assert.Equal(girl.Id, galleryDb.GetItem(id)!.actorId));
            Assert.All(girl.wears, id => Assert.Equal(girl.Id, wearsDb.GetItem(id)!.actorId));
            Assert.All(girl.facts, id => Assert.Equal(girl.Id, factsDb.GetItem(id)!.actorId));
            Assert.All(girl.messages, id => Assert.Equal(girl.Id, messagesDb.GetItem(id)!.fromId));
            Assert.All(girl.chats, id => Assert.Equal(girl.Id, chatsDb.GetItem(id)!.fromId));
            // Only existence is checked here; who owns a gift is checked from the gift's side
            // below.
            Assert.All(girl.gifts, id => Assert.NotNull(giftsDb.GetItem(id)));
            // Assert.All passes on an empty list, so without these lines a girl with no content
            // would slip through the checks above.
            Assert.NotEmpty(girl.gallery);
            Assert.NotEmpty(girl.wears);
            Assert.NotEmpty(girl.facts);
            Assert.NotEmpty(girl.messages);
            Assert.NotEmpty(girl.chats);
            Assert.NotEmpty(girl.gifts);
        }
        // Second direction: a row whose owner does not list it would never be reached through the
        // loop above.
        Assert.All(galleryDb.GetAllItems(), p => Assert.Contains(p.Id, Girls.GetItem(p.actorId)!.gallery));
        Assert.All(wearsDb.GetAllItems(), w => Assert.Contains(w.Id, Girls.GetItem(w.actorId)!.wears));
        Assert.All(factsDb.GetAllItems(), f => Assert.Contains(f.Id, Girls.GetItem(f.actorId)!.facts));
        Assert.All(messagesDb.GetAllItems(), m => Assert.Contains(m.Id, Girls.GetItem(m.fromId)!.messages));
        Assert.All(chatsDb.GetAllItems(), c => Assert.Contains(c.Id, Girls.GetItem(c.fromId)!.chats));
        // A gift must be listed by exactly one girl; none or two both fail.
        Assert.All(giftsDb.GetAllItems(), g => Assert.Single(Girls.GetAllItems(), girl => girl.gifts.Contains(g.Id)));
        // For this content type the message's content is a photo id, and the photo must belong to
        // the sender.
        Assert.All(messagesDb.GetAllItems().Where(m => m.contentType == MessageDbItem.EContentType.GalleryPicture),
            m => Assert.Equal(m.fromId, galleryDb.GetItem(m.content)!.actorId));
    }

    [Fact]
    public void Each_girl_is_the_story_character_of_the_same_id_with_her_art_and_one_display_name()
    {
        using var configuration = JsonDocument.Parse(_assets.LoadText("Fabulor/Configuration")!);
        // ToDictionary throws on a repeated id, so duplicate story characters fail here.
        var characters = configuration.RootElement.GetProperty("CharactersConfiguration").GetProperty("Metadata")
            .EnumerateArray().ToDictionary(c => c.GetProperty("Id").GetString()!, c => c.GetProperty("DisplayName").GetString()!);
        var english = _assets.LoadText("Localizations/en/Localization")!;
        // Both sides are sorted, so their order in the content does not matter, but a character
        // missing from either side does.
        Assert.Equal(Girls.GetAllItems().Select(g => g.Id).Order(), characters.Keys.Order());
        foreach (var (id, displayName) in characters)
        {
            Assert.True(_assets.Exists($"images/characters/{id}/avatar"), id);
            // The leading line break ties the id to the start of a line, so it cannot match the
            // tail of a longer key. Line endings are unified first so that the search also works
            // on a file with Windows ones.
            Assert.Contains($"\n{id};{displayName}", english.ReplaceLineEndings("\n"));
        }
    }

    [Fact]
    public void Outfit_groups_and_their_outfits_name_each_other()
    {
        var wearsDb = _db.GetAsset<WearsDb>()!;
        Assert.NotEmpty(wearsDb.GetAllGroups());
        foreach (var group in wearsDb.GetAllGroups())
            Assert.All(group.wears, id => Assert.Equal(group.id, wearsDb.GetItem(id)!.wearGroupId));
        // An outfit with no group id belongs to no group and is skipped; one that has an id must
        // appear in that group's list.
        foreach (var wear in wearsDb.GetAllItems().Where(w => !string.IsNullOrEmpty(w.wearGroupId)))
            Assert.Contains(wear.Id, wearsDb.GetGroup(wear.wearGroupId)!.wears);
    }

    [Fact]
    public void Activities_exist_for_every_girl_and_every_kind_and_name_rows_that_exist()
    {
        var activities = _db.GetAsset<ActivityDb>()!;
        var resources = _db.GetAsset<ResourceDb>()!;
        var kinds = activities.GetAllItems().Select(a => a.settings!.Type).ToHashSet();
        // Each activity kind except None needs at least one row, so adding a kind to the enum also
        // means adding content for it.
        Assert.Equal(Enum.GetValues<EActivityType>().Where(k => k != EActivityType.None), kinds.Order());
        foreach (var girl in Girls.GetAllItems())
        {
            Assert.All(girl.activities, id => Assert.NotNull(activities.GetItem(id)));
            Assert.Contains(girl.activities, id => activities.GetItem(id)!.settings!.Type == EActivityType.DatingM3Game);
            Assert.NotNull(activities.GetItem(girl.mainGameRunSettings.activityId));
        }
        foreach (var row in activities.GetAllItems())
        {
            // Builds the activity from its settings, which shows that they can create one and that
            // it carries the row's id.
            var activity = row.settings!.Create(row.Id!);
            Assert.Equal(row.Id, activity.Id);
            // These kinds name their resources in different fields, so each needs its own case. A
            // new kind that uses resources has to be added here to be checked.
            switch (row.settings)
            {
                case FindDrinkGameSettings drink:
                    Assert.NotNull(resources.GetItem(drink.tableResourceId));
                    Assert.NotNull(resources.GetItem(drink.itemResourceId));
                    break;
                case FindPearlSettings pearl:
                    Assert.NotNull(resources.GetItem(pearl.itemResourceId));
                    Assert.NotNull(resources.GetItem(pearl.tableResourceId));
                    Assert.NotNull(resources.GetItem(pearl.attemptItemResourceId));
                    break;
                case FallingLeavesSettings leaves:
                    Assert.NotNull(resources.GetItem(leaves.itemId));
                    break;
            }
            // Pulls out the two optional links, the main game to run and the shop group, from
            // settings that hold them under the same names. Null means there is nothing to check.
            var (run, shop) = row.settings switch
            {
                IslandActivitySettings s => (s.mainGameRunSettings, s.shopRewardsGroupName),
                HalloweenActivitySettings s => (s.mainGameRunSettings, s.shopRewardsGroupName),
                Christmas2023ActivitySettings s => (s.mainGameRunSettings, s.shopRewardsGroupName),
                PinupShowActivitySettings s => (s.mainGameRunSettings, s.shopRewardsGroupName),
                SimpleActivitySettings s => (null, s.shopRewardsGroupName),
                _ => (null, null),
            };
            if (run != null)
                Assert.NotNull(activities.GetItem(run.activityId));
            // An undefined group silently reads as the default one, so a mistyped name would show
            // the wrong packets; it is compared with the definitions instead.
            if (shop != null)
                Assert.Contains(shop, Packets.GetGroupDefinitions());
        }
    }

    [Fact]
    public void Packets_name_known_reward_types_prices_and_content()
    {
        var types = _db.GetAsset<RewardTypesDb>()!;
        var costs = _db.GetAsset<SharedCostsDb>()!;
        foreach (var id in new[] { "reward_coin", "reward_flame", "reward_character_unlock", "reward_character_unblock" })
            Assert.NotNull(types.GetItem(id));
        foreach (var group in new[] { "shop", "impulse", "day_bonus" })
            Assert.NotEmpty(Packets.GetItems(group));
        foreach (var packet in Packets.GetAllItems())
        {
            Assert.NotEmpty(packet.rewards!);
            // A missing shared price would give the packet an empty cost instead of an error.
            if (packet.isSharedCost)
                Assert.NotNull(costs.GetItem(packet.sharedCostId));
            foreach (var reward in packet.rewards!)
            {
                var provider = types.GetItem(reward.id)!.provider;
                var value = reward.GetAsString();
                // What the reward's data means depends on its provider: an id in some table, an
                // amount, or an object. Each case yields null when the data does not fit, so one
                // assertion covers them all; for a currency, "50" passes while "0" and "abc" give
                // null. An unlisted provider also gives null, so a new kind needs a case here.
                object? content = provider switch
                {
                    CharacterRewardProvider => Girls.GetItem(value),
                    GalleryPhotoRewardProvider => _db.GetAsset<GalleryDb>()!.GetItem(value),
                    WearRewardProvider => _db.GetAsset<WearsDb>()!.GetItem(value),
                    GiftRewardProvider => _db.GetAsset<GiftsDb>()!.GetItem(value),
                    CurrencyAddRewardProvider => long.TryParse(value, out var amount) && amount > 0 ? amount : null,
                    NumberAddRewardProvider => reward.GetObject(),
                    PremiumPassUnlockRewardProvider => value.Length > 0 ? value : null,
                    SubRewardsRewardProvider => reward.GetObject() is RandomRewardItems { items.Length: > 0 } bundle ? bundle : null,
                    _ => null,
                };
                Assert.True(content != null, $"{packet.Id}: reward {reward.id} '{value}'");
            }
        }
        Assert.NotNull(Packets.GetItem(_db.GetAsset<CommonDb>()!.energyFullRewardId));
    }

    [Fact]
    public void Content_locks_list_exactly_the_packets_that_grant_the_content()
    {
        var locks = _db.GetAsset<LockDb>()!;
        foreach (var lockRow in locks.GetAllItems())
        {
            Assert.True(_db.ContainsInAllDb(lockRow.Id), lockRow.Id);
            // From lock to packet: each packet named must really contain the content. A null list
            // counts as empty, meaning the content is locked but no packet grants it.
            Assert.All(lockRow.rewardRefs ?? [], id => Assert.True(Packets.GetItem(id)!.IsExistContent(lockRow.Id), $"{id} -> {lockRow.Id}"));
        }
        var types = _db.GetAsset<RewardTypesDb>()!;
        // From packet to lock: a packet that grants locked content must be in its list. Amount
        // rewards are skipped because their data is a number, not a content id.
        foreach (var packet in Packets.GetAllItems())
        {
            // An unblock names a girl the player already has: it ends her block and grants nothing a lock guards.
            foreach (var reward in packet.rewards!.Where(r => !RewardsUtils.IsAmount(types.GetItem(r.id)) && r.id != "reward_character_unblock"))
            {
                var lockRow = locks.GetItem(reward.GetAsString());
                // Content without a lock row needs no entry, so it is passed over.
                if (lockRow != null)
                    Assert.Contains(packet.Id, lockRow.rewardRefs!);
            }
        }
        // One fixed example of each reference type, so the content keeps covering all four
        // answers.
        var rewards = _db.DbModel!.Rewards;
        Assert.Equal(RewardsModel.ERewardRefType.Single, rewards.GetRewardRefType("nora"));
        Assert.Equal(RewardsModel.ERewardRefType.Any, rewards.GetRewardRefType("sofia_photo_02"));
        Assert.Equal(RewardsModel.ERewardRefType.All, rewards.GetRewardRefType("sofia_photo_03"));
        Assert.Equal(RewardsModel.ERewardRefType.None, rewards.GetRewardRefType("nora_photo_01"));
    }

    // Nothing is sold for nothing by mistake: each price is a real one, or says that it is given away or that an
    // advert pays it, and only rows that the shop never lists say so.
    [Fact]
    public void Every_price_of_the_content_is_payable_or_states_that_it_is_free_or_an_adverts()
    {
        var shared = _db.GetAsset<SharedCostsDb>()!;
        // The row text serves to name the culprit in a failure. MustBePaid rules out prices that
        // say they are free or paid by an advert.
        var prices = new List<(string Row, Services.Currencies.Currency Cost, bool MustBePaid)>();
        prices.AddRange(shared.GetAllItems().Select(r => ("SharedCostsDb " + r.Id, r.cost, true)));
        foreach (var row in Packets.GetAllItems())
        {
            // A missing shared row becomes the default currency, so it goes through the same price
            // check below instead of throwing here.
            var cost = row.isSharedCost ? shared.GetItem(row.sharedCostId)?.cost ?? default : row.cost;
            // A packet with a tag must have a payable price; one without may also be free or paid
            // by an advert.
            prices.Add(("RewardsDb " + row.Id, cost, !string.IsNullOrEmpty(row.tag)));
        }
        foreach (var girl in Girls.GetAllItems())
        {
            prices.Add(("GirlsDb " + girl.Id + " unblock", girl.blockInfo.unblockCost, true));
            prices.Add(("GirlsDb " + girl.Id + " talk", girl.talkCost, true));
            prices.Add(("GirlsDb " + girl.Id + " date", girl.dateCost, true));
        }

        // Collects the offending rows before asserting, so one failure names them together with
        // their prices.
        Assert.Empty(prices.Where(p => !(p.MustBePaid ? p.Cost.IsPayable : p.Cost.IsPrice)).Select(p => p.Row + ": " + p.Cost));
        Assert.All(Packets.GetAllItems().Where(r => r.cost.IsAds), r => Assert.Equal("ads", r.group));
    }

    [Fact]
    public void The_locked_girl_is_sold_and_the_blockable_girl_has_her_unblock_packet()
    {
        // Returns the one girl hidden while locked; the test fails if there are none or several.
        var locked = Assert.Single(Girls.GetAllItems(), g => g.hideLocked);
        Assert.True(_db.DbModel!.Rewards.IsExistsInRewards(locked.Id));
        // A girl counts as blockable when she has an unblock price.
        var blockable = Girls.GetAllItems().Where(g => !g.blockInfo.unblockCost.IsEmpty).ToList();
        Assert.NotEmpty(blockable);
        foreach (var girl in blockable)
        {
            // The packet is found by naming rule: for an id of mila it would be mila_unblock.
            // Renaming a girl means renaming this packet too.
            var unblock = Packets.GetItem(girl.Id + "_unblock")!;
            // The expected reward is built through the same type, so both sides turn their data
            // into text the same way.
            Assert.Equal(new ItemReward("reward_character_unblock", girl.Id).GetAsString(), unblock.Reward.GetAsString());
            Assert.Equal("reward_character_unblock", unblock.Reward.id);
            // The price is stored on the girl and again through the packet, and the two must be
            // changed together.
            Assert.Equal(girl.blockInfo.unblockCost, RewardsModel.GetCost(unblock));
            Assert.NotEmpty(girl.blockInfo.unlockCostDescription);
        }
    }

    [Fact]
    public void Offers_sell_packets_that_exist_with_settings_of_their_kind()
    {
        var offers = _db.GetAsset<OffersDb>()!;
        Assert.True(offers.GetAllItems().Select(o => o.type).Distinct().Count() >= 2);
        foreach (var offer in offers.GetAllItems())
        {
            // The offer type decides the settings class. IsType wants that exact class, so a
            // subclass would fail too.
            var expected = offer.type switch
            {
                EOfferType.Newbie => typeof(OfferNewbieSettings),
                EOfferType.Regular => typeof(OfferRegularSettings),
                EOfferType.Event => typeof(OfferEventSettings),
                _ => typeof(OfferSimpleSettings),
            };
            Assert.IsType(expected, offer.settings);
            // Flattens both reward layouts into one list, adding the reward for finishing all
            // slots, so a single check covers them.
            var refs = offer.rewardsInfo switch
            {
                OneOfferRewards one => one.rewards,
                ManyOfferRewards many => many.slots.SelectMany(s => s.rewards).Append(new RewardRef { rewardsId = many.finishedRewardId }).ToArray(),
                _ => throw new InvalidOperationException(offer.Id),
            };
            // Holds both ways: type One needs the single layout, and any other type must not use
            // it.
            Assert.Equal(offer.rewardType == EOfferRewardType.One, offer.rewardsInfo is OneOfferRewards);
            Assert.All(refs, r => Assert.NotNull(Packets.GetItem(r.rewardsId)));
            // Gives null when no girl is named or the named one exists, and otherwise the unknown
            // id, which then appears in the failure.
            Assert.Null(offer.girlId is { Length: > 0 } id ? (Girls.GetItem(id) == null ? id : null) : null);
            if (!string.IsNullOrEmpty(offer.buyDisableGroup))
                Assert.Contains(offer.buyDisableGroup, offers.GetBuyDisableGroups());
        }
    }

    [Fact]
    public void The_common_settings_hold_the_badge_counters_and_the_languages()
    {
        var common = _db.GetAsset<CommonDb>()!;
        // ToDictionary throws on a repeated counter id, so duplicates fail here.
        var kinds = common.GetSettings<ChangeCountersSettings>()!.items.ToDictionary(i => i.id, i => i.type);
        foreach (var id in new[] { "girls", "gallery", "wears", "facts", "goals" })
            Assert.Equal(ECounterType.StringSet, kinds[id]);
        Assert.Equal(ECounterType.Simple, kinds["messages"]);
        var languages = common.GetSettings<LocalizationSettings>()!.languages;
        // Compares the whole sequence, so adding or reordering languages also means changing this
        // line.
        Assert.Equal([(SystemLanguage.English, "en"), (SystemLanguage.Russian, "ru")], languages.Select(l => (l.language, l.tag)));
    }

    [Fact]
    public void Every_asset_the_tables_name_exists_in_the_content()
    {
        var addresses = new List<string>();
        foreach (var asset in _db.items)
            CollectAddresses(asset, addresses, new HashSet<object>(ReferenceEqualityComparer.Instance));

        // Without this, a walk that found nothing would let the final check pass on an empty list.
        Assert.NotEmpty(addresses);
        // Views built in code (the offer icon, template pictures) are named by the address they are registered under.
        global::UI.Offers.OfferTemplates.Register();
        // Registration has to come before the check below, which accepts an address if it is
        // either a file in the content or a registered template.
        GalleryPictureTemplates.Register();
        global::UI.TutorialOld.TutorialOldTemplates.Register();
        global::UI.Tutorial.TutorialViewTemplates.Register();
        Services.MiniGames.FindPearl.FindPearlTemplates.Register();
        Services.MiniGames.FindDrink.FindDrinkTemplates.Register();
        Services.MiniGames.FallingLeaves.FallingLeavesTemplates.Register();
        Assert.All(addresses, a => Assert.True(_assets.Exists(a) || TemplateRegistry.Contains(a), a));
    }

    [Fact]
    public void Every_table_is_written_back_as_it_was_read()
    {
        var registry = GameDbTypes.Create();
        foreach (var asset in _db.items)
        {
            // Compares the first written text with the text of the reread copy, not with the
            // source file, so formatting there does not matter. Read is not told which table to
            // build, hence the type name in the JSON.
            var json = DbJson.ToJson(asset!, registry, withTypeName: true);
            using var document = JsonDocument.Parse(json);
            var copy = DbAssetLoader.Read(document.RootElement, "copy", "copy", registry)!;
            Assert.Equal(json, DbJson.ToJson(copy, registry, withTypeName: true));
        }
        // Covers the reread as well as the first load, since both report to the same capture.
        Assert.DoesNotContain(_log.All, m => m.Type != LogType.Log);
    }

    /// <summary>
    /// Walks an object graph depth first and adds each non-empty asset address to the list. The
    /// seen set is shared through the recursion and stops cycles.
    /// </summary>
    private static void CollectAddresses(object? value, List<string> addresses, HashSet<object> seen)
    {
        // Leaves of the walk. Strings must be stopped here, since they are also enumerable and
        // would be walked character by character.
        if (value == null || value is string || value.GetType().IsPrimitive || value.GetType().IsEnum)
            return;
        // Value types are not recorded: boxing makes a new object each time, so comparing
        // references would tell nothing.
        if (!value.GetType().IsValueType && !seen.Add(value))
            return;
        if (value is AssetReference reference)
        {
            if (!string.IsNullOrEmpty(reference.address))
                addresses.Add(reference.address);
            return;
        }
        // Must come before the namespace check below, which would otherwise drop a List along with
        // its entries.
        if (value is IEnumerable list)
        {
            foreach (var entry in list)
                CollectAddresses(entry, addresses, seen);
            return;
        }
        // Other framework types are not opened, as their internal fields are not table data.
        if (value.GetType().Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
            return;
        // Reflection does not return a base class's private fields through the derived type, so
        // each level is visited in turn. DeclaredOnly keeps an inherited field from being read
        // twice.
        for (var type = value.GetType(); type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Follows public fields and those marked as serialized; other private fields are
                // passed over.
                if (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute)))
                    CollectAddresses(field.GetValue(value), addresses, seen);
            }
        }
    }
}
