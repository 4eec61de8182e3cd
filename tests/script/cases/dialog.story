# Dialog lines, their speakers, bubbles and voices.
The rain had not stopped since noon.
@Mia
Leo, is that you?
@Mia amaze say mia_hello
You came back!
And you brought [Leo]'s umbrella, [nobody], [] [Mia] and [Mia].
@narrator
She laughed. # in a dialog line this is no comment
@Leo image
A picture of the street.
@Leo cubism split
Two lines:\nfirst, then second.\tTabbed. \"Quoted\", a backslash \\ and one before n: \\n   
你好，世界 — café
@narr
   Indented, with blanks and a TAB after it, which are cut.	
