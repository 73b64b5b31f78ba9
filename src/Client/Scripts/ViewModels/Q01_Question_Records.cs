namespace Assets.Scripts.ViewModels;

/// <summary>The daily quiz's reply to both its calls: the questions on offer and the cooldown.</summary>
public class VM_READ_QUESTION : Result_Record
{
    public List<Q01_QUESTIONS>? IT_Q01_QUESTIONS;
    public long remained_time;
}

/// <summary>One question; <see cref="ANSWER_1"/> is always the right answer, whatever <see cref="Correct_Answer"/> says.</summary>
public class Q01_QUESTIONS
{
    public int QUESTION_ID;
    public string? QUESTION_TEXT;
    public int DIFFICULTY;
    public int Correct_Answer;
    public string? ANSWER_1;
    public string? ANSWER_2;
    public string? ANSWER_3;
    public string? ANSWER_4;
}

/// <summary>The cuneiform quiz's reply: only the cooldown; questions are made on the device.</summary>
public class VM_READ_ADAD_QUESTION : Result_Record
{
    public long remained_time;
}

/// <summary>The picture puzzle's reply to both its calls.</summary>
public class P_PUZZLE_USER : Result_Record
{
    public string? Unique_Id;
    public int Solved;
    public long remained_secs;
    public DateTime Last_Puzzle_Game;
}
