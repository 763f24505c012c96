using SafeSteps.Game.LessonKit;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>Step 4's three answers as laid out, and the grown-up's bubble that says why a wrong one would not help.</summary>
public readonly record struct AnswerButtons(Button Water, Button Wood, Button Fire, SpokenCaption Hint);
