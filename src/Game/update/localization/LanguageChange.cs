namespace KelvoPlugin.Localization;

/// <summary>Told the language before and after an assignment of <see cref="Localization.Language"/>.</summary>
public delegate void LanguageChange(LanguageEnum old, LanguageEnum newer);
