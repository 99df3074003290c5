// Small drawing helpers shared by the hand-drawn art. Everything is drawn on a grid of
// 40 px per world unit, so a file's world size is its view box divided by 40.
export const PX = 40;

export const r = (n) => Math.round(n * 10) / 10;

/** A standalone SVG document; `id` prefixes gradient ids so documents can be inlined together. */
export function svg(w, h, body, defs = '') {
  const d = defs ? `<defs>${defs}</defs>` : '';
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${d}${body}</svg>\n`;
}

const attrs = (a) => Object.entries(a).filter(([, v]) => v !== undefined && v !== null)
  .map(([k, v]) => ` ${k}="${typeof v === 'number' ? r(v) : v}"`).join('');

/** Many circles of one radius and colour as a single path (keeps files small). */
export function dots(points, rad, fill, extra = {}) {
  const d = points.map(([x, y]) => `M${r(x - rad)} ${r(y)}a${r(rad)} ${r(rad)} 0 1 0 ${r(2 * rad)} 0a${r(rad)} ${r(rad)} 0 1 0 ${r(-2 * rad)} 0`).join('');
  return d ? path(d, fill, extra) : '';
}

export const circle = (cx, cy, rad, fill, extra = {}) => `<circle${attrs({ cx, cy, r: rad, fill, ...extra })}/>`;
export const ellipse = (cx, cy, rx, ry, fill, extra = {}) => `<ellipse${attrs({ cx, cy, rx, ry, fill, ...extra })}/>`;
export const rect = (x, y, width, height, fill, extra = {}) => `<rect${attrs({ x, y, width, height, fill, ...extra })}/>`;
export const path = (d, fill, extra = {}) => `<path${attrs({ d, fill, ...extra })}/>`;
export const g = (content, extra = {}) => `<g${attrs(extra)}>${content}</g>`;
export const line = (x1, y1, x2, y2, stroke, width, extra = {}) =>
  `<path${attrs({ d: `M${r(x1)} ${r(y1)}L${r(x2)} ${r(y2)}`, fill: 'none', stroke, 'stroke-width': width, 'stroke-linecap': 'round', ...extra })}/>`;

export function linear(id, stops, x1 = 0, y1 = 0, x2 = 0, y2 = 1) {
  const s = stops.map(([o, c, a]) => `<stop offset="${o}" stop-color="${c}"${a === undefined ? '' : ` stop-opacity="${a}"`}/>`).join('');
  return `<linearGradient id="${id}" x1="${x1}" y1="${y1}" x2="${x2}" y2="${y2}">${s}</linearGradient>`;
}

export function radial(id, stops, cx = 0.5, cy = 0.5, rad = 0.5) {
  const s = stops.map(([o, c, a]) => `<stop offset="${o}" stop-color="${c}"${a === undefined ? '' : ` stop-opacity="${a}"`}/>`).join('');
  return `<radialGradient id="${id}" cx="${cx}" cy="${cy}" r="${rad}">${s}</radialGradient>`;
}

/** Points of a star (or any regular star polygon) as a path. */
export function starPath(cx, cy, outer, inner, points = 5, rotDeg = -90) {
  let d = '';
  for (let i = 0; i < points * 2; i++) {
    const a = (rotDeg + i * 180 / points) * Math.PI / 180;
    const rad = i % 2 === 0 ? outer : inner;
    d += `${i === 0 ? 'M' : 'L'}${r(cx + rad * Math.cos(a))} ${r(cy + rad * Math.sin(a))}`;
  }
  return d + 'Z';
}

/** A star with rounded corners: the polygon filled and stroked in the same colour. */
export const softStar = (cx, cy, outer, inner, fill, points = 5, rot = -90) =>
  path(starPath(cx, cy, outer, inner, points, rot), fill, { stroke: fill, 'stroke-width': r(outer * 0.28), 'stroke-linejoin': 'round' });

/** A smooth closed curve through points (Catmull-Rom turned into cubic Béziers). */
export function smooth(points, closed = false) {
  const p = points;
  const n = p.length;
  const at = (i) => closed ? p[(i + n) % n] : p[Math.max(0, Math.min(n - 1, i))];
  let d = `M${r(p[0][0])} ${r(p[0][1])}`;
  const last = closed ? n : n - 1;
  for (let i = 0; i < last; i++) {
    const p0 = at(i - 1), p1 = at(i), p2 = at(i + 1), p3 = at(i + 2);
    const c1 = [p1[0] + (p2[0] - p0[0]) / 6, p1[1] + (p2[1] - p0[1]) / 6];
    const c2 = [p2[0] - (p3[0] - p1[0]) / 6, p2[1] - (p3[1] - p1[1]) / 6];
    d += `C${r(c1[0])} ${r(c1[1])} ${r(c2[0])} ${r(c2[1])} ${r(p2[0])} ${r(p2[1])}`;
  }
  return closed ? d + 'Z' : d;
}

/** A band filled below a wavy top edge: `tops` are [x, y] points across the width. */
export function hill(width, height, tops, fill, extra = {}) {
  const d = smooth(tops) + `L${r(width + 20)} ${r(tops[tops.length - 1][1])}L${r(width + 20)} ${height + 20}L-20 ${height + 20}L-20 ${r(tops[0][1])}Z`;
  return path(d, fill, extra);
}

/** Evenly spaced wave points: y = base + amp * sin(...). */
export function wavePoints(width, base, amp, waves, phase = 0, steps = 0) {
  const n = steps || Math.max(8, waves * 4);
  const pts = [];
  for (let i = 0; i <= n; i++) {
    const x = -20 + (width + 40) * i / n;
    pts.push([x, base + amp * Math.sin(phase + i / n * waves * Math.PI * 2)]);
  }
  return pts;
}

/** A fluffy cloud: a row of circles on a flat rounded bottom. */
export function cloudShape(x, y, w, h, fill, shade) {
  const bumps = [[0.22, 0.62, 0.26], [0.42, 0.42, 0.34], [0.66, 0.5, 0.3], [0.84, 0.68, 0.2]];
  let s = '';
  if (shade) {
    s += rect(x + w * 0.06, y + h * 0.55, w * 0.88, h * 0.45, shade, { rx: h * 0.22 });
  }
  s += rect(x + w * 0.04, y + h * 0.5, w * 0.92, h * 0.4, fill, { rx: h * 0.2 });
  for (const [bx, by, br] of bumps) s += circle(x + w * bx, y + h * by, w * br * 0.62, fill);
  return s;
}

/** Deterministic pseudo-random numbers, so the art regenerates byte for byte. */
export function rng(seed) {
  let s = seed >>> 0;
  return () => {
    s = (s + 0x6d2b79f5) >>> 0;
    let t = s;
    t = Math.imul(t ^ (t >>> 15), t | 1);
    t ^= t + Math.imul(t ^ (t >>> 7), t | 61);
    return ((t ^ (t >>> 14)) >>> 0) / 4294967296;
  };
}

/** Soft friendly palette used by every hand-drawn piece. */
export const C = {
  white: '#ffffff', cream: '#fff6e6', ink: '#4a3b5c', inkSoft: '#6b5a80',
  red: '#ff6b6b', redDark: '#e0505a', coral: '#ff8f7a', pink: '#ff9ec4', pinkDark: '#f07aa8',
  orange: '#ffad5c', yellow: '#ffd45c', yellowDark: '#f5b83d', gold: '#ffc83d',
  green: '#7dd36b', greenDark: '#5cb85a', greenDeep: '#3f9a4f', mint: '#9be8c0',
  teal: '#4cc9c0', tealDark: '#2fa8a5', blue: '#5cb8ff', blueDark: '#3d95e0', navy: '#3a4a8c',
  purple: '#b48cff', purpleDark: '#9068e0', lilac: '#d9c7ff',
  brown: '#c98b5a', brownDark: '#9c6440', sand: '#f6dca2', sandDark: '#e8c27c',
  grey: '#9b9b9b', greyDark: '#636363', greyLight: '#d3d3d3',
};
