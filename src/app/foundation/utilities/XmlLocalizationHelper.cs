/*
 * Parses the dictionary XML and adds the strings of the manager's current language to it.
 * Malformed XML, a missing root and a missing attribute all surface as XmlException, which
 * ParseData turns into false.
 */
using System.Xml;
using System.Xml.Linq;
using Footlight.Engine.Scene;
using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>Reads the built-in dictionary: one "Dictionary" of "String" elements for each language.</summary>
public sealed class XmlLocalizationHelper : Component, ILocalizationHelper
{
    public bool ParseData(LocalizationComponent localizationManager, string dictionaryString, object? userData)
    {
        try
        {
            XElement root = XDocument.Parse(dictionaryString).Element("Dictionaries") ?? throw new XmlException();
            // All stops at the first entry that AddRawString refuses, and entries added before it
            // are not taken back. With no matching dictionary the result is true.
            return root.Elements("Dictionary")
                .Where(dictionary => Required(dictionary, "Language") == localizationManager.Language.ToString())
                .Elements("String")
                .All(entry => localizationManager.AddRawString(Required(entry, "Key"), Required(entry, "Value")));
        }
        catch (XmlException)
        {
            return false;
        }
    }

    private static string Required(XElement element, string attribute) =>
        element.Attribute(attribute)?.Value ?? throw new XmlException();
}
