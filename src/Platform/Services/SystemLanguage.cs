/*
 * Unknown comes first, so an unset SystemLanguage field reads as Unknown.
 */
namespace Pomwicks.Platform.Services;

public enum SystemLanguage
{
    Unknown,
    English,
    Spanish,
    Portuguese,
    Italian,
    Russian,
    French,
    German,
    Japanese,
    Chinese,
    Other,
}
