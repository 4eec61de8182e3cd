using Footlight.Engine;
using Footlight.Engine.Storage;

namespace Footlight.Framework;

/// <summary>The texts of the interface in the reader's language, which is remembered from run to run.</summary>
public static class Terms
{
    public const string AssetName = "Localization/Terms.json";

    private const string LanguageKey = "Terms.Language";

    /// <summary>Raised when another language has been chosen.</summary>
    public static event Action? LanguageChanged
    {
        add => FrameLoop.Get<State>().Changed += value;
        remove => FrameLoop.Get<State>().Changed -= value;
    }

    public static LanguageSource Source => Loaded.Source;

    public static TermLanguage Language => Source.Languages[Loaded.Language];

    private static State Loaded => FrameLoop.Get<State>().UpToDate();

    /// <summary>A term's text in the current language; null for an unknown term.</summary>
    public static string? Find(string key) => Source.Find(key, Loaded.Language);

    /// <summary>A term's text; an unknown term shows as its key, which tells an author what is missing.</summary>
    public static string Translate(string key) => Find(key) ?? key;

    /// <summary>The code of a language name; null for an unknown one.</summary>
    public static string? CodeOf(string name) =>
        Source.Match(name, language => language.Name) is >= 0 and var index ? Source.Languages[index].Code : null;

    /// <summary>Does nothing for an unknown name.</summary>
    public static void ChooseByName(string name) => Choose(Source.Match(name, language => language.Name));

    /// <summary>Does nothing for an unknown code.</summary>
    public static void ChooseByCode(string code) => Choose(Source.Match(code, language => language.Code));

    private static void Choose(int language)
    {
        State state = Loaded;
        if (language < 0 || language == state.Language)
            return;

        state.Language = language;
        Preferences.SetString(LanguageKey, Language.Code);
        state.Changed?.Invoke();
    }

    private sealed class State : FrameSystem
    {
        private IFileSource? _readFrom;

        public LanguageSource Source { get; private set; } = new([new TermLanguage("English", "en")]);

        public int Language { get; set; }

        public Action? Changed { get; set; }

        /// <summary>Reads the terms on first use, and again once a resource update has put new files in place.</summary>
        public State UpToDate()
        {
            AssetLibrary library = AssetLibrary.Shared;
            if (_readFrom == library.Files)
                return this;

            _readFrom = library.Files;
            if (library.Exists(AssetName))
                Source = LanguageSource.Read(library.ReadData(AssetName));
            Language = Math.Max(0, Source.Match(Preferences.GetString(LanguageKey), language => language.Code));
            return this;
        }
    }
}
