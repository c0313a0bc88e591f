/*
 * Holds the game's texts as one static table, sorted into titled groups of rows. Most rows are
 * written out here; the names and start texts of the games come from GameAssets.Rows, which is
 * given a small function that puts a game's key in front of its texts. The position in a row is
 * the only thing that tells the languages apart, so each row needs its key and exactly five texts
 * in the fixed order. The table is built once, when the class is first initialised, and the games'
 * rows are computed at that moment. An exception there would surface as a type initialisation
 * error at the first use.
 */
using Pomwicks.AssetGen.Games;

namespace Pomwicks.AssetGen.Text;

/// <summary>
/// The texts of the table: key, then English, Spanish, Portuguese, Italian, Russian.
/// A text may hold any character but a line break (a text with a comma is written quoted); "_" is a line break. The games' descriptions break only
/// between sentences and let the start panel wrap the rest.
/// </summary>
public static class LanguageRows
{
    /// <summary>
    /// Leave out a text and the ones after it slide into the wrong language, so repeat it even when
    /// languages agree, as the Language_ rows do with each language's own name. Words in braces,
    /// such as {folder}, {file} and {date}, are placeholders: keep them unchanged and present in
    /// all five texts. Ads_Reward spells out 60 gold in each language, so a new amount means five
    /// edits. For the games' rows the spread places the texts behind the key, so the Name and Info
    /// lists must follow the same language order. Readonly protects the reference only; the arrays
    /// themselves can still be altered.
    /// </summary>
    public static readonly (string Group, string[][] Rows)[] Groups =
    {
        ("General", new[]
        {
            new[] { "Generic_Ok", "OK", "Vale", "OK", "OK", "ОК" },
            new[] { "Generic_Yes", "Yes", "Sí", "Sim", "Sì", "Да" },
            new[] { "Generic_No", "No", "No", "Não", "No", "Нет" },
            new[] { "Generic_Hello", "Hello!", "¡Hola!", "Olá!", "Ciao!", "Привет!" },
        }),
        ("Prologue", new[]
        {
            new[] { "Init_0", "Hi there! I am your new Pomwick._I hatched just for you!", "¡Hola! Soy tu nuevo Pomwick._¡Acabo de nacer para ti!", "Oi! Eu sou o seu novo Pomwick._Acabei de nascer para você!", "Ciao! Sono il tuo nuovo Pomwick._Sono appena nato per te!", "Привет! Я твой новый Помвик._Я только что вылупился для тебя!" },
            new[] { "Init_1", "Before we go home, I want to know you better._Answer four little questions!", "Antes de ir a casa, quiero conocerte mejor._¡Responde cuatro preguntitas!", "Antes de irmos para casa, quero te conhecer melhor._Responda quatro perguntinhas!", "Prima di andare a casa, voglio conoscerti meglio._Rispondi a quattro domande!", "Прежде чем пойти домой, я хочу узнать тебя получше._Ответь на четыре вопроса!" },
            new[] { "Init_2", "Do you like to run and race?", "¿Te gusta correr y hacer carreras?", "Você gosta de correr e apostar corrida?", "Ti piace correre e fare gare?", "Ты любишь бегать наперегонки?" },
            new[] { "Init_3", "Can you carry heavy things?", "¿Puedes cargar cosas pesadas?", "Você consegue carregar coisas pesadas?", "Riesci a portare cose pesanti?", "Ты можешь носить тяжёлые вещи?" },
            new[] { "Init_4", "Do you keep going when you are tired?", "¿Sigues adelante cuando estás cansado?", "Você continua mesmo quando está cansado?", "Continui anche quando sei stanco?", "Ты продолжаешь, даже когда устал?" },
            new[] { "Init_5", "Have you ever found a four-leaf clover?", "¿Alguna vez encontraste un trébol de cuatro hojas?", "Você já achou um trevo de quatro folhas?", "Hai mai trovato un quadrifoglio?", "Ты когда-нибудь находил четырёхлистный клевер?" },
            new[] { "Init_6", "And now the big one:_what will you call me?", "Y ahora lo más importante:_¿cómo me vas a llamar?", "E agora a mais importante:_como você vai me chamar?", "E ora la più importante:_come mi chiamerai?", "А теперь самое главное:_как ты меня назовёшь?" },
            new[] { "Init_7", "What a lovely name!_Let's go home and play!", "¡Qué nombre tan bonito!_¡Vamos a casa a jugar!", "Que nome lindo!_Vamos para casa brincar!", "Che bel nome!_Andiamo a casa a giocare!", "Какое чудесное имя!_Пойдём домой играть!" },
            new[] { "Init_Ready", "Ready", "Listo", "Pronto", "Pronto", "Готово" },
            new[] { "Init_Start", "Let's go!", "¡Vamos!", "Vamos!", "Andiamo!", "Вперёд!" },
            new[] { "Init_Rejected", "Pomwicks needs permission to save your pet._Please allow it and start again.", "Pomwicks necesita permiso para guardar tu mascota._Permítelo y vuelve a empezar.", "Pomwicks precisa de permissão para salvar seu bichinho._Permita e comece de novo.", "Pomwicks ha bisogno del permesso per salvare il tuo cucciolo._Concedilo e ricomincia.", "Pomwicks нужно разрешение, чтобы сохранить питомца._Разреши и начни снова." },
        }),
        ("Shop", new[]
        {
            new[] { "Shop_0", "Buy this article?", "¿Comprar este artículo?", "Comprar este item?", "Comprare questo articolo?", "Купить эту вещь?" },
            new[] { "Shop_Worn", "Worn", "Puesto", "Em uso", "Indossato", "Надето" },
            new[] { "Shop_Owned", "Owned", "Comprado", "Comprado", "Comprato", "Куплено" },
            new[] { "Shop_1", "Not enough gold!_Play games to earn more.", "¡No tienes suficiente oro!_Juega para ganar más.", "Ouro insuficiente!_Jogue para ganhar mais.", "Oro insufficiente!_Gioca per guadagnarne altro.", "Не хватает золота!_Играй, чтобы заработать ещё." },
        }),
        ("Rewarded video offer", new[]
        {
            new[] { "Ads_Reward", "Watch a short video to the end_and earn 60 gold?", "¿Ves un video corto hasta el final_y ganas 60 de oro?", "Assistir a um vídeo curto até o fim_e ganhar 60 de ouro?", "Guardi un breve video fino alla fine_e ricevi 60 monete d'oro?", "Посмотреть короткое видео до конца_и получить 60 золота?" },
            new[] { "Ads_Ok", "Watch", "Ver", "Assistir", "Guarda", "Смотреть" },
        }),
        ("Lobby feedback", new[]
        {
            new[] { "Ads_Earned", "Thank you for watching!", "¡Gracias por mirar!", "Obrigado por assistir!", "Grazie per la visione!", "Спасибо за просмотр!" },
            new[] { "Ads_Early", "The video was closed early:_no gold this time.", "El video se cerró antes de tiempo:_esta vez no hay oro.", "O vídeo foi fechado antes do fim:_desta vez sem ouro.", "Il video è stato chiuso prima:_niente oro stavolta.", "Видео закрыто раньше времени:_золота нет." },
            new[] { "Info_NoPage", "The page could not be opened.", "No se pudo abrir la página.", "Não foi possível abrir a página.", "Impossibile aprire la pagina.", "Не удалось открыть страницу." },
            new[] { "Lobby_LevelUp", "Level up!", "¡Subes de nivel!", "Subiu de nível!", "Livello su!", "Новый уровень!" },
            new[] { "Lobby_Max", "MAX", "MÁX", "MÁX", "MAX", "МАКС" },
        }),
        ("Article groups", new[]
        {
            new[] { "Group_0", "Ears", "Orejas", "Orelhas", "Orecchie", "Уши" },
            new[] { "Group_1", "Bodies", "Cuerpos", "Corpos", "Corpi", "Тела" },
            new[] { "Group_2", "Faces", "Caras", "Rostos", "Facce", "Лица" },
            new[] { "Group_3", "Hats", "Sombreros", "Chapéus", "Cappelli", "Шляпы" },
            new[] { "Group_4", "Extras", "Extras", "Acessórios", "Accessori", "Аксессуары" },
        }),
        ("Games list", GameAssets.Rows(static (game, assets) => [game.NameKey, .. assets.Name])),
        ("Game start information (the start panel's gameInfo)", GameAssets.Rows(static (game, assets) => [game.InfoKey, .. assets.Info])),
        ("Start panel hints for the device in use", new[]
        {
            new[] { "Hint_Cursor_Keys", "Arrows or d-pad move the cursor._Space or A taps.", "Flechas o cruceta mueven el cursor._Espacio o A toca.", "Setas ou direcional movem o cursor._Espaço ou A toca.", "Frecce o croce muovono il cursore._Spazio o A tocca.", "Стрелки или крестовина двигают курсор._Пробел или A нажимает." },
            new[] { "Hint_Maze_Keys", "Arrows or the left stick tilt the maze.", "Las flechas o el stick izquierdo inclinan el laberinto.", "As setas ou o analógico esquerdo inclinam o labirinto.", "Le frecce o lo stick sinistro inclinano il labirinto.", "Стрелки или левый стик наклоняют лабиринт." },
            new[] { "Hint_Maze_Mouse", "Hold the mouse button away from your pet to roll it that way.", "Mantén pulsado el ratón lejos de tu mascota para que ruede hacia allí.", "Segure o botão do mouse longe do bichinho para rolá-lo até lá.", "Tieni premuto il mouse lontano dal cucciolo per farlo rotolare lì.", "Зажми кнопку мыши в стороне от питомца и он покатится туда." },
        }),
        ("End and pause overlays", new[]
        {
            new[] { "Game_End", "Game over", "Fin del juego", "Fim de jogo", "Fine partita", "Игра окончена" },
            new[] { "Game_Earned", "You earned", "Has obtenido", "Você recebeu", "Hai guadagnato", "Ты заработал" },
            new[] { "Game_Retry", "Retry", "Reintentar", "De novo", "Riprova", "Ещё раз" },
            new[] { "Game_Exit", "Exit", "Salir", "Sair", "Esci", "Выход" },
            new[] { "Game_Paused", "Paused", "Pausa", "Pausado", "In pausa", "Пауза" },
            new[] { "Game_Resume", "Resume", "Seguir", "Continuar", "Riprendi", "Дальше" },
        }),
        ("Information panel", new[]
        {
            new[] { "Info_Info", "Pomwicks_A little pet to love and dress up._Thank you for playing!", "Pomwicks_Una mascota para querer y vestir._¡Gracias por jugar!", "Pomwicks_Um bichinho para amar e vestir._Obrigado por jogar!", "Pomwicks_Un cucciolo da amare e vestire._Grazie per aver giocato!", "Pomwicks_Питомец, которого можно любить и наряжать._Спасибо за игру!" },
            new[] { "Info_PP", "Privacy", "Privacidad", "Privacidade", "Privacy", "Приватность" },
            new[] { "Info_TS", "Terms", "Términos", "Termos", "Termini", "Условия" },
            new[] { "Info_CT", "Credits", "Créditos", "Créditos", "Crediti", "Авторы" },
            new[] { "Info_Close", "Close", "Cerrar", "Fechar", "Chiudi", "Закрыть" },
        }),
        ("Attributes (player card)", new[]
        {
            new[] { "Attribute_0", "Speed", "Velocidad", "Velocidade", "Velocità", "Скорость" },
            new[] { "Attribute_1", "Strength", "Fuerza", "Força", "Forza", "Сила" },
            new[] { "Attribute_2", "Endurance", "Resistencia", "Resistência", "Resistenza", "Выносливость" },
            new[] { "Attribute_3", "Luck", "Suerte", "Sorte", "Fortuna", "Удача" },
        }),
        ("Settings and best scores", new[]
        {
            new[] { "Game_NewBest", "New best!", "¡Nuevo récord!", "Novo recorde!", "Nuovo record!", "Новый рекорд!" },
            new[] { "Game_Best", "Best", "Récord", "Recorde", "Record", "Рекорд" },
            new[] { "Game_Seconds", "s", "s", "s", "s", "с" },
            new[] { "Settings_Title", "Settings", "Ajustes", "Configurações", "Impostazioni", "Настройки" },
            new[] { "Settings_Music", "Music", "Música", "Música", "Musica", "Музыка" },
            new[] { "Settings_Sound", "Sound", "Sonido", "Som", "Suoni", "Звук" },
            new[] { "Settings_Language", "Language", "Idioma", "Idioma", "Lingua", "Язык" },
            new[] { "Settings_System", "System", "Sistema", "Sistema", "Sistema", "Системный" },
            new[] { "Settings_Fullscreen", "Fullscreen", "Pantalla completa", "Tela cheia", "Schermo intero", "Полный экран" },
            new[] { "Settings_PauseWhenAway", "Pause in the background", "Pausa en segundo plano", "Pausar em segundo plano", "Pausa in background", "Пауза в фоне" },
            new[] { "Settings_MuteWhenAway", "Mute in the background", "Silencio en segundo plano", "Mudo em segundo plano", "Muto in background", "Без звука в фоне" },
            new[] { "Settings_StartOver", "Start over", "Empezar de nuevo", "Recomeçar", "Ricomincia", "Начать заново" },
            new[] { "Settings_Accessibility", "Accessibility", "Accesibilidad", "Acessibilidade", "Accessibilità", "Доступность" },
            new[] { "Access_Speed", "Game speed", "Velocidad del juego", "Velocidade do jogo", "Velocità di gioco", "Скорость игры" },
            new[] { "Access_SpeedNote", "A slower round is the same round:_it pays the same gold.", "Una ronda más lenta es la misma ronda:_paga el mismo oro.", "Uma rodada mais lenta é a mesma rodada:_paga o mesmo ouro.", "Un round più lento è lo stesso round:_paga lo stesso oro.", "Медленный раунд остаётся тем же раундом:_он приносит столько же золота." },
            new[] { "Access_HoldFree", "Drag without holding", "Arrastrar sin mantener", "Arrastar sem segurar", "Trascina senza tenere", "Тянуть без удержания" },
            new[] { "Access_ReducedMotion", "Reduced motion", "Menos movimiento", "Menos movimento", "Meno movimento", "Меньше движения" },
            new[] { "Access_Tilt", "Tilt sensitivity", "Sensibilidad de inclinación", "Sensibilidade da inclinação", "Sensibilità inclinazione", "Чувствительность наклона" },
            new[] { "Access_Drag", "Drag strength", "Fuerza de arrastre", "Força do arrasto", "Forza di trascinamento", "Сила перетаскивания" },
            new[] { "Access_Controls", "Controls", "Controles", "Controles", "Comandi", "Управление" },
            new[] { "Controls_Keyboard", "Keyboard", "Teclado", "Teclado", "Tastiera", "Клавиатура" },
            new[] { "Controls_Gamepad", "Gamepad", "Mando", "Controle", "Gamepad", "Геймпад" },
            new[] { "Controls_Up", "Up", "Arriba", "Cima", "Su", "Вверх" },
            new[] { "Controls_Down", "Down", "Abajo", "Baixo", "Giù", "Вниз" },
            new[] { "Controls_Left", "Left", "Izquierda", "Esquerda", "Sinistra", "Влево" },
            new[] { "Controls_Right", "Right", "Derecha", "Direita", "Destra", "Вправо" },
            new[] { "Controls_Space", "Press", "Pulsar", "Apertar", "Premi", "Нажать" },
            new[] { "Controls_Enter", "Confirm", "Confirmar", "Confirmar", "Conferma", "Подтвердить" },
            new[] { "Controls_PageUp", "Previous page", "Página anterior", "Página anterior", "Pagina precedente", "Предыдущая страница" },
            new[] { "Controls_PageDown", "Next page", "Página siguiente", "Próxima página", "Pagina successiva", "Следующая страница" },
            new[] { "Controls_Listen", "Press the new key._Escape cancels.", "Pulsa la nueva tecla._Escape cancela.", "Aperte a nova tecla._Escape cancela.", "Premi il nuovo tasto._Esc annulla.", "Нажми новую клавишу._Escape отменяет." },
            new[] { "Controls_Taken", "Already in use:", "Ya está en uso:", "Já está em uso:", "Già in uso:", "Уже занята:" },
            new[] { "Controls_Reserved", "Kept for its own use:", "Reservada:", "Reservada:", "Riservato:", "Зарезервирована:" },
            new[] { "Controls_Saved", "Saved.", "Guardado.", "Salvo.", "Salvato.", "Сохранено." },
            new[] { "Controls_Reset", "Reset to defaults", "Restablecer", "Restaurar padrão", "Ripristina", "Сбросить" },
            new[] { "Settings_StartOver_Ask", "Start over with a new pet?_Your pet, its gold and its clothes will be put away.", "¿Empezar de nuevo con otra mascota?_Tu mascota, su oro y su ropa se guardarán aparte.", "Recomeçar com um novo bichinho?_Seu bichinho, o ouro e as roupas serão guardados à parte.", "Ricominciare con un nuovo cucciolo?_Il tuo cucciolo, l'oro e i vestiti saranno messi da parte.", "Начать заново с новым питомцем?_Твой питомец, его золото и одежда будут убраны в архив." },
            new[] { "Settings_StartOver_Sure", "Are you sure?_The game will start from the beginning._A backup is kept in the data folder_{folder}", "¿Seguro?_El juego empezará desde el principio._Se guarda una copia en la carpeta de datos_{folder}", "Tem certeza?_O jogo começará do início._Uma cópia fica na pasta de dados_{folder}", "Sei sicuro?_Il gioco ricomincerà dall'inizio._Una copia resta nella cartella dei dati_{folder}", "Ты уверен?_Игра начнётся с самого начала._Копия останется в папке данных_{folder}" },
            new[] { "Settings_StartOver_Failed", "Starting over could not be done:_the data folder cannot be written._Nothing was changed.", "No se pudo empezar de nuevo:_no se puede escribir en la carpeta de datos._No se cambió nada.", "Não foi possível recomeçar:_a pasta de dados não pode ser gravada._Nada foi alterado.", "Impossibile ricominciare:_la cartella dei dati non è scrivibile._Non è cambiato nulla.", "Не получилось начать заново:_в папку данных нельзя записать._Ничего не изменилось." },
            new[] { "Settings_Undo", "Undo start over", "Deshacer", "Desfazer", "Annulla", "Вернуть" },
            new[] { "Settings_Undo_Ask", "Bring back the pet put away on_{date}_with its gold and clothes?_Your pet of now is kept as a backup in_{folder}", "¿Traer de vuelta la mascota guardada el_{date}_con su oro y su ropa?_Tu mascota de ahora se guarda como copia en_{folder}", "Trazer de volta o bichinho guardado em_{date}_com o ouro e as roupas?_Seu bichinho de agora fica como cópia em_{folder}", "Riportare il cucciolo messo da parte il_{date}_con oro e vestiti?_Il cucciolo di ora resta come copia in_{folder}", "Вернуть питомца убранного_{date}_с золотом и одеждой?_Нынешний питомец останется копией в_{folder}" },
            new[] { "Settings_Undo_Failed", "The backup could not be brought back:_the data folder cannot be written._Nothing was changed.", "No se pudo recuperar la copia:_no se puede escribir en la carpeta de datos._No se cambió nada.", "Não foi possível recuperar a cópia:_a pasta de dados não pode ser gravada._Nada foi alterado.", "Impossibile recuperare la copia:_la cartella dei dati non è scrivibile._Non è cambiato nulla.", "Не получилось вернуть копию:_в папку данных нельзя записать._Ничего не изменилось." },
            new[] { "Language_en", "English", "English", "English", "English", "English" },
            new[] { "Language_es", "Español", "Español", "Español", "Español", "Español" },
            new[] { "Language_pt", "Português", "Português", "Português", "Português", "Português" },
            new[] { "Language_it", "Italiano", "Italiano", "Italiano", "Italiano", "Italiano" },
            new[] { "Language_ru", "Русский", "Русский", "Русский", "Русский", "Русский" },
        }),
        ("Saved files", new[]
        {
            new[] { "Save_KeptAside", "A saved file could not be read._It was kept aside as_{file}_in the data folder_{folder}_and the game goes on without it.", "No se pudo leer un archivo guardado._Se apartó como_{file}_en la carpeta de datos_{folder}_y el juego sigue sin él.", "Não foi possível ler um arquivo salvo._Ele foi guardado à parte como_{file}_na pasta de dados_{folder}_e o jogo continua sem ele.", "Un file salvato non si può leggere._È stato messo da parte come_{file}_nella cartella dei dati_{folder}_e il gioco va avanti senza.", "Не удалось прочитать сохранённый файл._Он отложен как_{file}_в папке данных_{folder}_и игра идёт без него." },
            new[] { "Save_LeftInPlace", "A saved file could not be read:_{file}_in the data folder_{folder}_It is left as it is and nothing_is saved over it this time.", "No se pudo leer un archivo guardado:_{file}_en la carpeta de datos_{folder}_Se deja como está y esta vez_no se guarda nada encima.", "Não foi possível ler um arquivo salvo:_{file}_na pasta de dados_{folder}_Ele fica como está e desta vez_nada é salvo por cima.", "Un file salvato non si può leggere:_{file}_nella cartella dei dati_{folder}_Resta com'è e questa volta_non si salva nulla sopra.", "Не удалось прочитать сохранённый файл:_{file}_в папке данных_{folder}_Он остаётся как есть и в этот раз_поверх ничего не сохраняется." },
            new[] { "Save_FolderNotWritable", "Nothing can be saved:_the data folder cannot be written._{folder}_You can play but your progress_is lost when the game closes.", "No se puede guardar nada:_no se puede escribir en la carpeta de datos._{folder}_Puedes jugar pero tu progreso_se pierde al cerrar el juego.", "Nada pode ser salvo:_a pasta de dados não pode ser gravada._{folder}_Você pode jogar mas o progresso_se perde ao fechar o jogo.", "Non si può salvare nulla:_la cartella dei dati non è scrivibile._{folder}_Puoi giocare ma i progressi_si perdono alla chiusura.", "Ничего нельзя сохранить:_в папку данных нельзя записать._{folder}_Играть можно но прогресс_пропадёт при закрытии игры." },
            new[] { "Save_Failing", "Your progress could not be saved_(the disk is full or the folder is read-only)._{folder}_The game keeps trying.", "No se pudo guardar tu progreso_(el disco está lleno o la carpeta es de solo lectura)._{folder}_El juego lo sigue intentando.", "Não foi possível salvar o progresso_(o disco está cheio ou a pasta é somente leitura)._{folder}_O jogo continua tentando.", "Impossibile salvare i progressi_(il disco è pieno o la cartella è di sola lettura)._{folder}_Il gioco continua a provare.", "Не удалось сохранить прогресс_(диск заполнен или папка только для чтения)._{folder}_Игра продолжает пытаться." },
            new[] { "Save_PayoutFailing", "The gold and experience you won_could not be saved_(the disk is full or the folder is read-only)._{folder}_The game keeps trying.", "El oro y la experiencia que ganaste_no se pudieron guardar_(el disco está lleno o la carpeta es de solo lectura)._{folder}_El juego lo sigue intentando.", "O ouro e a experiência que você ganhou_não puderam ser salvos_(o disco está cheio ou a pasta é somente leitura)._{folder}_O jogo continua tentando.", "L'oro e l'esperienza che hai vinto_non si sono potuti salvare_(il disco è pieno o la cartella è di sola lettura)._{folder}_Il gioco continua a provare.", "Выигранные золото и опыт_не удалось сохранить_(диск заполнен или папка только для чтения)._{folder}_Игра продолжает пытаться." },
            new[] { "Shop_NotSaved", "The purchase could not be saved_(the disk is full or the folder is read-only)._{folder}_Nothing was charged.", "La compra no se pudo guardar_(el disco está lleno o la carpeta es de solo lectura)._{folder}_No se cobró nada.", "A compra não pôde ser salva_(o disco está cheio ou a pasta é somente leitura)._{folder}_Nada foi cobrado.", "L'acquisto non si è potuto salvare_(il disco è pieno o la cartella è di sola lettura)._{folder}_Non è stato addebitato nulla.", "Покупку не удалось сохранить_(диск заполнен или папка только для чтения)._{folder}_Ничего не списано." },
        }),
        ("Camera page", new[]
        {
            new[] { "Camera_Saved", "Photo saved in", "Foto guardada en", "Foto salva em", "Foto salvata in", "Фото сохранено в папке" },
            new[] { "Camera_None", "No camera found", "No se encontró ninguna cámara", "Nenhuma câmera encontrada", "Nessuna fotocamera trovata", "Камера не найдена" },
        }),
        ("Help prompts (a Help component's helpName; also its preference key)", new[]
        {
            new[] { "Help_Lobby_Panels", "Welcome home!_The buttons below open the games and my wardrobe. Buy new clothes in the shop._Touch me to make me happy!", "¡Bienvenido a casa!_Los botones abren los juegos y mi ropero. Compra ropa nueva en la tienda._¡Tócame y seré feliz!", "Bem-vindo ao lar!_Os botões abrem os jogos e meu guarda-roupa. Compre roupas na loja._Toque em mim e ficarei feliz!", "Bentornato a casa!_I pulsanti aprono i giochi e il mio armadio. Compra vestiti nel negozio._Toccami e sarò felice!", "Добро пожаловать домой!_Кнопки открывают игры и мой гардероб. Одежду можно купить в магазине._Погладь меня!" },
            new[] { "Help_Camera", "This is the camera page._Press the camera button to save a photo._Swipe left to go home.", "Esta es la página de la cámara._Pulsa el botón de la cámara para guardar una foto._Desliza a la izquierda para volver a casa.", "Esta é a página da câmera._Toque no botão da câmera para salvar uma foto._Deslize para a esquerda para voltar para casa.", "Questa è la pagina della fotocamera._Premi il pulsante della fotocamera per salvare una foto._Scorri verso sinistra per tornare a casa.", "Это страница камеры._Нажми на кнопку камеры, чтобы сохранить фото._Проведи пальцем влево, чтобы вернуться домой." },
        }),
    };
}
