/*
 * Checks that CustomTextManager loads text records, copies them into static fields of holder
 * classes, answers lookups by category and key, and follows the selected locale. Records come from
 * files in a temporary Text folder, where the file name is the category and a subfolder such as
 * "ru" holds a translation. Files must be written before the call that reads them, which is
 * InitializeServiceAsync or a locale change.
 */
using Fabulor;
using Game.Tests.Core;
using Platform.Logging;
using StoryBridge;

namespace Game.Tests.Startup;

public sealed class CustomTextManagerTests : IDisposable
{
    private readonly TempContent _content = new();
    /// <summary>
    /// Shared with the manager under test, so selecting a locale here is what makes the manager
    /// reload.
    /// </summary>
    private readonly LocalizationManager _localization = new(new LocalizationConfiguration { Locales = ["en", "ru"] });

    public CustomTextManagerTests()
    {
        // Static fields outlive the test instance. xUnit builds a new instance for each test, so
        // this clears what an earlier test applied.
        TextHolder.Title = "unset";
        TextHolder.Hidden = "unset";
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Records_set_the_static_text_fields_of_holder_classes_only()
    {
        // A key is the type's full name, a dot and the field name. For a nested type the full name
        // has a plus sign, as in CustomTextManagerTests+TextHolder.
        _content.Write("Text/UI.txt", $"""
            {typeof(TextHolder).FullName}.Title: Hello
            {typeof(TextHolder).FullName}._hidden: Secret
            {typeof(TextHolder).FullName}.Count: 5
            {typeof(TextHolder).FullName}.Missing: x
            {typeof(NotAHolder).FullName}.Name: overwritten
            No.Such.Type.Field: ignored
            """);
        using var log = new LogCapture();
        var manager = NewManager();

        Assert.True(manager.InitializeServiceAsync().IsCompletedSuccessfully);

        Assert.Equal("Hello", TextHolder.Title);
        // The record names the private field _hidden, so visibility does not matter.
        Assert.Equal("Secret", TextHolder.Hidden);
        Assert.Equal("keep", NotAHolder.Name);
        // The whole list is compared, so it also shows that "No.Such.Type.Field" gives no warning.
        // Count fails because it is an int, Missing because there is no such field, and Name
        // because its class lacks the holder attribute.
        Assert.Equal(
            [
                $"Failed to apply managed text record value to '{typeof(TextHolder).FullName}.Count' field.",
                $"Failed to apply managed text record value to '{typeof(TextHolder).FullName}.Missing' field.",
                $"Failed to apply managed text record value to '{typeof(NotAHolder).FullName}.Name' field.",
            ],
            log.Of(LogType.Warning));
    }

    [Fact]
    public void Lookups_answer_by_category_and_key_and_follow_the_selected_locale()
    {
        _content.Write("Text/UI.txt", "greeting: Hello\nfarewell: Bye\n");
        // The same key as in UI.txt, so the two lookups differ by category alone.
        _content.Write("Text/Menu.txt", "greeting: Welcome\n");
        _content.Write("Text/ru/UI.txt", "greeting: Привет\n");
        var manager = NewManager();
        Assert.True(manager.InitializeServiceAsync().IsCompletedSuccessfully);

        Assert.Equal("Hello", manager.GetRecordValue("greeting", "UI"));
        Assert.Equal("Welcome", manager.GetRecordValue("greeting", "Menu"));
        Assert.Null(manager.GetRecordValue("greeting", "Nowhere"));
        Assert.Null(manager.GetRecordValue(string.Empty, "UI"));
        // "Uncategorized" is listed although no record belongs to it.
        Assert.Equal(["Menu", "UI", "Uncategorized"], manager.GetAllCategories());
        Assert.Equal(["greeting", "farewell"], manager.GetKeys("UI"));
        Assert.Empty(manager.GetKeys("Nowhere"));
        Assert.Equal(3, manager.GetAllRecords().Count);
        Assert.Equal(["Welcome"], manager.GetAllRecords("Menu").Select(r => r.Value));

        Assert.True(_localization.SelectLocaleAsync("ru").IsCompletedSuccessfully);

        Assert.Equal("Привет", manager.GetRecordValue("greeting", "UI"));
        // The Russian UI file replaces the whole category, so a key it lacks gives null and not
        // the source text "Bye". Menu has no Russian file and keeps its source text.
        Assert.Null(manager.GetRecordValue("farewell", "UI"));
        Assert.Equal("Welcome", manager.GetRecordValue("greeting", "Menu"));
    }

    [Fact]
    public void A_repeated_key_keeps_the_later_value_and_both_records()
    {
        // Three lines give two records: the third repeats the first in key and value and is
        // dropped, so it does not turn the lookup back from "Hi" to "Hello".
        _content.Write("Text/UI.txt", "greeting: Hello\ngreeting: Hi\ngreeting: Hello\n");
        var manager = NewManager();

        Assert.True(manager.InitializeServiceAsync().IsCompletedSuccessfully);

        Assert.Equal("Hi", manager.GetRecordValue("greeting", "UI"));
        Assert.Equal(["Hello", "Hi"], manager.GetAllRecords().Select(r => r.Value));
    }

    [Fact]
    public void An_empty_manager_has_only_the_uncategorized_category_and_destroying_it_stops_following_the_locale()
    {
        var manager = NewManager();
        Assert.True(manager.InitializeServiceAsync().IsCompletedSuccessfully);
        Assert.Equal(["Uncategorized"], manager.GetAllCategories());

        manager.DestroyService();
        // Written before the locale change, so a manager that still followed the locale would find
        // the greeting and fail the last check.
        _content.Write("Text/ru/UI.txt", "greeting: Привет\n");
        Assert.True(_localization.SelectLocaleAsync("ru").IsCompletedSuccessfully);

        Assert.Null(manager.GetRecordValue("greeting", "UI"));
    }

    /// <summary>
    /// NotAHolder is passed in as well, so its field stays untouched because of the missing
    /// attribute and not because the type is unknown.
    /// </summary>
    private CustomTextManager NewManager() => new(
        new ManagedTextConfiguration(),
        _localization,
        [typeof(TextHolder), typeof(NotAHolder)],
        new ManagedTextDocumentLoader("Text", _localization.SourceLocale, _content.Assets));

    [ManagedTextHolder]
    public static class TextHolder
    {
        public static string Title = "unset";
        public static int Count = 1;
        private static string _hidden = "unset";

        /// <summary>
        /// Lets the tests read and reset the private field without reflection.
        /// </summary>
        public static string Hidden
        {
            get => _hidden;
            set => _hidden = value;
        }
    }

    public static class NotAHolder
    {
        public static string Name = "keep";
    }
}
