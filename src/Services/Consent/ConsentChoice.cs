namespace Services.Consent;

/// <summary>The player's stored answer: whether ads may be personalised, and when the answer was given (UTC).</summary>
public sealed record ConsentChoice(bool Personalised, DateTime AnsweredAt);
