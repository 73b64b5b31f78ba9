namespace Assets.Scripts.Pages.Missions;

/// <summary>The gallery's pictures of the two quizzes, opened from the dashboard's shortcuts.</summary>
public static class Quiz_States
{
    public static readonly Page_State[] Questions = [];
    public static readonly Page_State[] Cuneiform = [];
}
