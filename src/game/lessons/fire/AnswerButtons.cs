using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>Step 4's three answers as laid out.</summary>
public readonly record struct AnswerButtons(Button Water, Button Wood, Button Fire);
